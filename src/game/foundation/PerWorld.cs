using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A static value that belongs to the world it was set in. Tests and the app start fresh worlds in one
/// process, so a static cache must not hand a new world what an earlier one left behind: once
/// World.Current is another world, the value starts again from its initial value.
/// Reads and writes are locked: a guarded singleton's accessor may be raced from worker threads.
/// </summary>
public sealed class PerWorld<T>
{
    private readonly object _gate = new();
    private readonly Func<T> _initial;
    private World? _world;
    private T _value;

    public PerWorld(Func<T> initial)
    {
        _initial = initial;
        _value = initial();
    }

    public T Value
    {
        get
        {
            lock (_gate)
            {
                Claim();
                return _value;
            }
        }
        set
        {
            lock (_gate)
            {
                _world = World.Current;
                _value = value;
            }
        }
    }

    /// <summary>
    /// Replaces the value with what <paramref name="change"/> makes of it, in one locked step: two threads
    /// that subscribe at once through a read and a write could otherwise lose one of the subscriptions.
    /// </summary>
    public void Update<TArg>(Func<T, TArg, T> change, TArg arg)
    {
        lock (_gate)
        {
            Claim();
            _value = change(_value, arg);
        }
    }

    private void Claim()
    {
        World current = World.Current;
        if (ReferenceEquals(_world, current))
            return;
        _world = current;
        _value = _initial();
    }
}
