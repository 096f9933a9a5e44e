namespace Bladewind.Platform;

/// <summary>
/// The listeners of an event list. The array is replaced on every change, so an invocation walks a stable
/// snapshot (listeners may add or remove during it) and allocates nothing.
/// </summary>
internal sealed class EventListenerSet
{
    private EventListener[] _items = [];

    public EventListenerSet()
    {
    }

    private EventListenerSet(EventListener[] items) => _items = items;

    public int Count => _items.Length;

    public EventListener[] Snapshot => _items;

    public void Add(EventListener listener)
    {
        var next = new EventListener[_items.Length + 1];
        _items.CopyTo(next, 0);
        next[^1] = listener;
        _items = next;
    }

    /// <summary>Removes the last matching entry, as delegate removal does.</summary>
    public void Remove(Func<EventListener, bool> matches)
    {
        for (int i = _items.Length - 1; i >= 0; i--)
        {
            if (!matches(_items[i]))
                continue;
            var next = new EventListener[_items.Length - 1];
            Array.Copy(_items, 0, next, 0, i);
            Array.Copy(_items, i + 1, next, i, _items.Length - i - 1);
            _items = next;
            return;
        }
    }

    public void Clear() => _items = [];

    public EventListenerSet CopyWith(Func<EngineObject, EngineObject> remap)
    {
        var copy = new EventListener[_items.Length];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = _items[i].Remapped(remap);
        return new EventListenerSet(copy);
    }

    /// <summary>A listener on an engine object reports in the object's world; any other in the current one.</summary>
    public static void Report(Exception e, Delegate callback)
    {
        var target = callback.Target as EngineObject;
        (target?.Home ?? World.Current).Log.Exception(e, target);
    }
}
