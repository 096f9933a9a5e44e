namespace Bladewind.Platform;

/// <summary>One entry of an event list: a delegate, or a method named on a target object (the scene builder's binding).</summary>
internal readonly struct EventListener
{
    public EventListener(Delegate callback)
    {
        Callback = callback;
        Target = null;
        Method = null;
    }

    public EventListener(EngineObject target, string method)
    {
        Callback = null;
        Target = target;
        Method = method;
    }

    public Delegate? Callback { get; }
    public EngineObject? Target { get; }
    public string? Method { get; }

    public bool Matches(Delegate callback) => Callback is not null && Callback.Equals(callback);

    public bool Matches(EngineObject target, string method) =>
        Callback is null && ReferenceEquals(Target, target) && Method == method;

    /// <summary>The same listener pointed at the copies of the objects it names.</summary>
    public EventListener Remapped(Func<EngineObject, EngineObject> remap)
    {
        if (Callback is null)
            return new EventListener(remap(Target!), Method!);
        Delegate[] parts = Callback.GetInvocationList();
        Delegate? combined = null;
        foreach (Delegate part in parts)
            combined = Delegate.Combine(combined, RemapOne(part, remap));
        return new EventListener(combined!);
    }

    private static Delegate RemapOne(Delegate part, Func<EngineObject, EngineObject> remap)
    {
        // Only a method bound straight to an engine object can follow the copy; closures stay shared.
        if (part.Target is not EngineObject target)
            return part;
        EngineObject copy = remap(target);
        return ReferenceEquals(copy, target) ? part : Delegate.CreateDelegate(part.GetType(), copy, part.Method);
    }
}
