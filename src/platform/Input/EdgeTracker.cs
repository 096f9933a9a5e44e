namespace Bladewind.Platform;

/// <summary>
/// Held buttons and the presses and releases of one frame. Changes are queued as they are reported and applied
/// together, in order, so a press and its release between two frames both count.
/// </summary>
internal sealed class EdgeTracker<T> where T : notnull
{
    private readonly HashSet<T> _held = new();
    private readonly HashSet<T> _pressed = new();
    private readonly HashSet<T> _released = new();
    private readonly List<(T Button, bool Down)> _queue = new();

    public void Report(T button, bool down) => _queue.Add((button, down));

    public bool IsHeld(T button) => _held.Contains(button);

    public bool WasPressed(T button) => _pressed.Contains(button);

    public bool WasReleased(T button) => _released.Contains(button);

    public IReadOnlyCollection<T> Pressed => _pressed;

    public void ClearEdges()
    {
        _pressed.Clear();
        _released.Clear();
    }

    /// <summary>Applies the queue; true when any button went down.</summary>
    public bool Apply()
    {
        bool anyPress = false;
        foreach ((T button, bool down) in _queue)
        {
            if (down && _held.Add(button))
                anyPress |= _pressed.Add(button);
            else if (!down && _held.Remove(button))
                _released.Add(button);
        }
        _queue.Clear();
        return anyPress;
    }
}
