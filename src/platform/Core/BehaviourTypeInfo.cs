using System.Collections.Concurrent;
using System.Reflection;

namespace Bladewind.Platform;

/// <summary>Which per-frame hooks a behaviour type overrides, so the loop only calls those.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    private BehaviourTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
    }

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }

    public static BehaviourTypeInfo Get(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
