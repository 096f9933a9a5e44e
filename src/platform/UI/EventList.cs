namespace Bladewind.Platform;

/// <summary>
/// An event that scene builders wire: delegates, or methods named on objects of the scene.
/// A copy of a prefab gets its own list, pointed at the copy's objects.
/// </summary>
public sealed class EventList : IRemapOnCopy
{
    private EventListenerSet _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(new EventListener(listener));

    /// <summary>Calls <paramref name="method"/> by name on the target (a component, or every component of an object).</summary>
    public void AddListener(EngineObject target, string method) => _listeners.Add(new EventListener(target, method));

    public void RemoveListener(Action listener) => _listeners.Remove(l => l.Matches(listener));

    public void RemoveListener(EngineObject target, string method) => _listeners.Remove(l => l.Matches(target, method));

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order added; a failing listener is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (EventListener listener in _listeners.Snapshot)
        {
            if (listener.Callback is Action action)
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    EventListenerSet.Report(e, action);
                }
            }
            else if (listener.Target is not null)
            {
                NamedCall.Invoke(listener.Target, listener.Method!);
            }
        }
    }

    public object CopyWith(Func<EngineObject, EngineObject> remap) => new EventList { _listeners = _listeners.CopyWith(remap) };
}
