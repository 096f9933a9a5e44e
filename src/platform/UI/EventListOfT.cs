namespace Bladewind.Platform;

/// <summary>An event list whose listeners take one argument (a slider's value, an input field's text).</summary>
public sealed class EventList<T> : IRemapOnCopy
{
    private EventListenerSet _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(new EventListener(listener));

    /// <summary>Calls <paramref name="method"/> by name with the argument, on a component or every component of an object.</summary>
    public void AddListener(EngineObject target, string method) => _listeners.Add(new EventListener(target, method));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(l => l.Matches(listener));

    public void RemoveListener(EngineObject target, string method) => _listeners.Remove(l => l.Matches(target, method));

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        foreach (EventListener listener in _listeners.Snapshot)
        {
            if (listener.Callback is Action<T> action)
            {
                try
                {
                    action(argument);
                }
                catch (Exception e)
                {
                    EventListenerSet.Report(e, action);
                }
            }
            else if (listener.Target is not null)
            {
                NamedCall.Invoke(listener.Target, listener.Method!, argument);
            }
        }
    }

    public object CopyWith(Func<EngineObject, EngineObject> remap) => new EventList<T> { _listeners = _listeners.CopyWith(remap) };
}
