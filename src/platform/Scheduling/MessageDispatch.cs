/*
 * Finds a component's method by name through reflection, compiles it into a delegate and caches
 * that by the component's runtime type. Send tries each component of an object through TryCall and
 * warns if none took the call. A call with an argument looks for a one-parameter method first and
 * falls back to a parameterless one. Exceptions thrown by the called method go to the log and
 * still count as received.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;

namespace Bladewind.Platform;

/// <summary>
/// Calls of a method by name, with zero or one argument. Lookups are compiled once per
/// (type, name, argument type), so a call allocates nothing.
/// </summary>
public static class MessageDispatch
{
    /// <summary>
    /// A null value records that the type has no such method, so a failed search is not repeated
    /// either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> NoArgument = new();

    /// <summary>Calls the method on every component of the object; warns when none has it.</summary>
    public static void Send(SceneObject target, string methodName)
    {
        if (!EngineObject.IsLive(target))
            return;
        bool received = false;
        List<Component> components = target.ComponentList;
        // Goes by index because a called method may change the component list, which would make a
        // foreach throw. The |= does not short-circuit, so a component is called even after an
        // earlier one has received the message.
        for (int i = 0; i < components.Count; i++)
            received |= TryCall(components[i], methodName);
        if (!received)
            WarnNoReceiver(target, methodName);
    }

    public static void Send<TArg>(SceneObject target, string methodName, TArg argument)
    {
        if (!EngineObject.IsLive(target))
            return;
        bool received = false;
        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
            received |= TryCall(components[i], methodName, argument);
        if (!received)
            WarnNoReceiver(target, methodName);
    }

    /// <summary>Calls the method on one component; false when it has no such method.</summary>
    public static bool TryCall(Component component, string methodName)
    {
        // Checked for each component, as a method called earlier in the same Send may have
        // destroyed this one.
        if (!component.IsAlive)
            return false;
        Type type = component.GetType();
        if (!NoArgument.TryGetValue((type, methodName), out Action<Component>? call))
            call = NoArgument.GetOrAdd((type, methodName), Compile(type, methodName));
        return Invoke(call, component);
    }

    public static bool TryCall<TArg>(Component component, string methodName, TArg argument)
    {
        if (!component.IsAlive)
            return false;
        Type type = component.GetType();
        if (!WithArgument<TArg>.Cache.TryGetValue((type, methodName), out Action<Component, TArg>? call))
            call = WithArgument<TArg>.Cache.GetOrAdd((type, methodName), WithArgument<TArg>.Compile(type, methodName));
        // No method takes this argument, so the argument is dropped and a parameterless method of
        // the same name is tried.
        if (call is null)
            return TryCall(component, methodName);
        try
        {
            call(component, argument);
        }
        catch (Exception e)
        {
            component.Home.Log.Exception(e, component);
        }
        return true;
    }

    private static bool Invoke(Action<Component>? call, Component component)
    {
        if (call is null)
            return false;
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            component.Home.Log.Exception(e, component);
        }
        return true;
    }

    internal static void WarnNoReceiver(SceneObject target, string methodName) =>
        target.World.Log.Warning($"No component on '{target.Name}' has a method '{methodName}' to call.");

    /// <summary>
    /// Searches from the most derived type upwards, one type at a time, so a derived method is
    /// preferred to a base one. DeclaredOnly at each level also reaches private methods of base
    /// classes, which a single query on the derived type would leave out.
    /// </summary>
    private static MethodInfo? Find([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name, Func<ParameterInfo[], bool> accepts)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = ComponentTypes.BaseOf(t))
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // An open generic method is passed over, since it cannot be called without type
                // arguments.
                if (m.Name == name && !m.IsGenericMethodDefinition && accepts(m.GetParameters()))
                    return m;
            }
        }
        return null;
    }

    private static Action<Component>? Compile([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name)
    {
        MethodInfo? method = Find(type, name, p => p.Length == 0);
        if (method is null)
            return null;
        ParameterExpression self = Expression.Parameter(typeof(Component), "self");
        // The delegate takes any Component, so the cast to the concrete type is needed to call a
        // method declared there. A return value is discarded, because the delegate returns
        // nothing.
        Expression call = Expression.Call(Expression.Convert(self, type), method);
        return Expression.Lambda<Action<Component>>(call, self).Compile();
    }

    /// <summary>
    /// Being generic, it gives each argument type its own cache and lets the delegate take the
    /// argument as TArg. TArg is the type at the call site, not the runtime type of the value.
    /// </summary>
    private static class WithArgument<TArg>
    {
        public static readonly ConcurrentDictionary<(Type, string), Action<Component, TArg>?> Cache = new();

        public static Action<Component, TArg>? Compile([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name)
        {
            MethodInfo? method = Find(type, name, p => p.Length == 1 && Accepts(p[0].ParameterType));
            if (method is null)
                return null;
            ParameterExpression self = Expression.Parameter(typeof(Component), "self");
            ParameterExpression argument = Expression.Parameter(typeof(TArg), "argument");
            Type parameterType = method.GetParameters()[0].ParameterType;
            // Converts between numeric types where needed: an int 3 reaches a float parameter as
            // 3.0, and a float 2.7 reaches an int parameter as 2.
            Expression call = Expression.Call(Expression.Convert(self, type), method, Expression.Convert(argument, parameterType));
            return Expression.Lambda<Action<Component, TArg>>(call, self, argument).Compile();
        }

        private static bool Accepts(Type parameterType) =>
            parameterType.IsAssignableFrom(typeof(TArg)) ||
            (IsNumeric(typeof(TArg)) && IsNumeric(parameterType));

        /// <summary>
        /// Other number types, such as long, are not converted and need a parameter they can be
        /// assigned to.
        /// </summary>
        private static bool IsNumeric(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(double);
    }
}
