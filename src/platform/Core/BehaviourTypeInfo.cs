/*
 * Reflects over a behaviour type once, turns the hooks it overrides into flags, and shares the
 * result through a process-wide cache keyed by type. Behaviour.TypeInfo also keeps it per
 * instance, so later reads skip the lookup.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Bladewind.Platform;

/// <summary>Which per-frame and collision hooks a behaviour type overrides, so the engine only calls those.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    private BehaviourTypeInfo([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        // The lookup matches exact parameter types, so without this array the collision hooks
        // would not be found and the flag would stay false.
        Type[] collision = [typeof(Collision)];
        HasCollisionHooks = Overrides(type, nameof(Behaviour.OnCollisionEnter), collision) ||
            Overrides(type, nameof(Behaviour.OnCollisionStay), collision) ||
            Overrides(type, nameof(Behaviour.OnCollisionExit), collision);
    }

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }
    /// <summary>Whether the type hears collisions at all; nobody listening, a contact's details are never filled in.</summary>
    public bool HasCollisionHooks { get; }

    /// <summary>
    /// Threads racing on a new type may each build an info, but GetOrAdd hands all of them the
    /// stored one.
    /// </summary>
    public static BehaviourTypeInfo Get([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) =>
        Cache.TryGetValue(type, out BehaviourTypeInfo? info) ? info : Cache.GetOrAdd(type, new BehaviourTypeInfo(type));

    private static bool Overrides([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string method, Type[]? parameters = null)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters ?? Type.EmptyTypes);
        // The base definition rules out a same-named method that hides the hook instead of
        // overriding it; the declaring type rules out the inherited empty body. AudioSource.Update
        // passes both, as would a subclass inheriting it.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
