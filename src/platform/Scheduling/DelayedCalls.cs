/*
 * Schedule stores a target, a method name and a due time, and Run calls those whose time has come
 * through MessageDispatch. Entries are only marked done while work is under way and are removed
 * together at the end of Run, so a called method may schedule or cancel without shifting indices.
 */
namespace Bladewind.Platform;

/// <summary>
/// Calls of a method by name after a delay in scaled time. Separate from routines: stopping a
/// component's routines leaves these alone; destroying the component drops them.
/// </summary>
internal sealed class DelayedCalls
{
    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private static readonly Predicate<Entry> IsDone = static e => e.Done;

    public DelayedCalls(World world) => _world = world;

    /// <summary>
    /// Includes cancelled entries until the next Run removes them.
    /// </summary>
    public int Count => _entries.Count;

    public void Schedule(Behaviour target, string methodName, float delaySeconds) =>
        _entries.Add(new Entry(target, methodName, _world.Clock.Time + Math.Max(0f, delaySeconds)));

    /// <summary>
    /// A null method name cancels all the target's calls.
    /// </summary>
    public void Cancel(Behaviour target, string? methodName)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (ReferenceEquals(e.Target, target) && (methodName is null || e.MethodName == methodName))
                _entries[i] = e with { Done = true };
        }
    }

    public bool IsPending(Behaviour target, string methodName)
    {
        foreach (Entry e in _entries)
        {
            if (!e.Done && ReferenceEquals(e.Target, target) && e.MethodName == methodName)
                return true;
        }
        return false;
    }

    public void Run()
    {
        double now = _world.Clock.Time;
        // Fixed before the loop, so a call scheduled by a called method waits for the next Run,
        // even with no delay.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            Entry e = _entries[i];
            // The small margin absorbs rounding in the added times, which could otherwise put a
            // call off by a frame.
            if (e.Done || e.Due > now + 1e-9)
                continue;
            // Marked before the call, so the method sees itself as no longer pending and can
            // schedule itself again.
            _entries[i] = e with { Done = true };
            if (!e.Target.IsAlive)
                continue;
            if (!MessageDispatch.TryCall(e.Target, e.MethodName))
                _world.Log.Warning($"Delayed call '{e.MethodName}' has no method on {e.Target.GetType().Name} ('{e.Target.SceneObject.Name}').");
        }
        _entries.RemoveAll(IsDone);
    }

    private readonly record struct Entry(Behaviour Target, string MethodName, double Due, bool Done = false);
}
