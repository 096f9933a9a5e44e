/*
 * Looks the method name up on the target's components at each send, and does nothing when the name
 * is unset or the target is no longer live. Both Send overloads share one warn-once flag.
 */
namespace Bladewind.Platform;

/// <summary>A method named on an object, called by a tween. Warns once when nothing on the object has it.</summary>
internal struct TweenCallback
{
    private readonly SceneObject? _target;
    private readonly string? _method;
    private bool _warned;

    public TweenCallback(SceneObject? target, string? method)
    {
        _target = target;
        // An empty name becomes null, so a single null test covers both cases.
        _method = string.IsNullOrEmpty(method) ? null : method;
        _warned = false;
    }

    public readonly bool IsSet => _method is not null;

    public void Send()
    {
        if (_method is null || !EngineObject.IsLive(_target))
            return;
        bool received = false;
        List<Component> components = _target!.ComponentList;
        // The |= does not short-circuit, so components after the first receiver are called too.
        for (int i = 0; i < components.Count; i++)
            received |= MessageDispatch.TryCall(components[i], _method);
        WarnUnlessReceived(received);
    }

    public void Send<TArg>(TArg argument)
    {
        if (_method is null || !EngineObject.IsLive(_target))
            return;
        bool received = false;
        List<Component> components = _target!.ComponentList;
        for (int i = 0; i < components.Count; i++)
            received |= MessageDispatch.TryCall(components[i], _method, argument);
        WarnUnlessReceived(received);
    }

    private void WarnUnlessReceived(bool received)
    {
        if (received || _warned)
            return;
        // This changes the struct itself, so callers pass it by ref; a send on a copy would lose
        // the flag and warn again.
        _warned = true;
        MessageDispatch.WarnNoReceiver(_target!, _method!);
    }
}
