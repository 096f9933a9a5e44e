/*
 * Keeps the routines that are waiting and resumes those whose wait is over. Start runs a routine
 * at once up to its first wait, and Resume moves the waiting ones on. Stopping only marks a
 * routine finished; the end of Resume takes it off the list.
 */
using System.Collections;

namespace Bladewind.Platform;

/// <summary>Resumes timed routines once per frame, after the frame updates.</summary>
internal sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _running = new();
    private static readonly Predicate<Routine> IsFinished = static r => r.IsFinished;

    public RoutineScheduler(World world) => _world = world;

    public int Count => _running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Error($"Routine not started: '{owner.SceneObject.Name}' is inactive.");
            routine.Finish();
            return routine;
        }
        // A body that ends without waiting is already finished here and never enters the list.
        if (routine.Advance(_world))
            _running.Add(routine);
        return routine;
    }

    public void Stop(Routine? routine) => routine?.Finish();

    public void StopAll(Behaviour owner)
    {
        foreach (Routine r in _running)
        {
            if (ReferenceEquals(r.Owner, owner))
                r.Finish();
        }
    }

    public void Resume()
    {
        GameClock clock = _world.Clock;
        // The count is fixed before the loop because a resumed routine may start others; those are
        // appended and first checked at the next Resume.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _running[i];
            if (r.IsFinished)
                continue;
            bool due;
            try
            {
                // A WaitUntil or WaitWhile condition is game code that may throw; catching it here
                // ends that routine alone.
                due = r.IsDue(clock);
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, r.Owner);
                r.Finish();
                continue;
            }
            if (due)
                r.Advance(_world);
        }
        _running.RemoveAll(IsFinished);
    }
}
