using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A static value that belongs to the world it was set in. Tests and the app start fresh worlds in one
/// process, so a static cache must not hand a new world what an earlier one left behind: once
/// World.Current is another world, the value starts again from its initial value.
/// Reads of the current world's value take no lock, since every enemy reads the singletons every frame;
/// writes, and the first read in another world, are locked, as a guarded singleton's accessor may be raced
/// from worker threads. The values kept are references or small numbers, which are read whole.
/// </summary>
public sealed class PerWorld<T>
{
    private readonly object _gate = new();
    private readonly Func<T> _initial;
    private Slot? _slot;

    public PerWorld(Func<T> initial) => _initial = initial;

    public T Value
    {
        get
        {
            Slot? slot = Volatile.Read(ref _slot);
            if (slot is not null && ReferenceEquals(slot.World, World.Current))
                return slot.Value;
            lock (_gate)
                return Claim().Value;
        }
        set
        {
            lock (_gate)
                Claim().Value = value;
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
            Slot slot = Claim();
            slot.Value = change(slot.Value, arg);
        }
    }

    /// <summary>The current world's slot, made fresh when the value still belongs to another world.</summary>
    private Slot Claim()
    {
        World current = World.Current;
        Slot? slot = _slot;
        if (slot is not null && ReferenceEquals(slot.World, current))
            return slot;
        slot = new Slot(current, _initial());
        Volatile.Write(ref _slot, slot);
        return slot;
    }

    // The world and its value travel in one object, so a read never pairs one world with another's value.
    private sealed class Slot(World world, T value)
    {
        public readonly World World = world;
        public T Value = value;
    }
}
