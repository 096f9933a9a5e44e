using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A static value that belongs to the world it was set in. Tests and the app start fresh worlds in one
/// process, so a static cache must not hand a new world what an earlier one left behind: once
/// World.Current is another world, the value starts again from its initial value.
/// Not thread-safe by itself; callers off the main thread hold their own lock.
/// </summary>
public sealed class PerWorld<T>
{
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
            Claim();
            return _value;
        }
        set
        {
            _world = World.Current;
            _value = value;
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
