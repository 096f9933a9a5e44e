namespace Bladewind.Platform;

/// <summary>
/// Runs the world's tweens once per frame, after the delayed calls. A tween started before this step
/// takes its first step in the next frame, so its duration counts from the moment it was started.
/// </summary>
public sealed class TweenSystem
{
    private readonly World _world;
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _started = new();

    internal TweenSystem(World world) => _world = world;

    /// <summary>Tweens that run or wait out their delay.</summary>
    public int Count => _running.Count + _started.Count;

    internal void Add(Tween tween)
    {
        tween.Scheduled = true;
        _started.Add(tween);
    }

    internal void Update()
    {
        // Tweens started between frames or after last frame's tween step run from this frame on.
        MergeStarted();
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            Tween tween = _running[i];
            // A tween restarted by its own completion call stays on.
            if (Advance(tween) || tween.IsRunning)
                _running[kept++] = tween;
            else
                tween.Scheduled = false;
        }
        _running.RemoveRange(kept, _running.Count - kept);
        MergeStarted();
    }

    private void MergeStarted()
    {
        if (_started.Count == 0)
            return;
        _running.AddRange(_started);
        _started.Clear();
    }

    internal void Stop(SceneObject? target)
    {
        if (target is null)
            return;
        StopWhere(_running, target, null);
        StopWhere(_started, target, null);
    }

    internal void StopByName(string name)
    {
        StopWhere(_running, null, name);
        StopWhere(_started, null, name);
    }

    internal void StopAll()
    {
        foreach (Tween tween in _running)
            tween.Stop();
        foreach (Tween tween in _started)
            tween.Stop();
    }

    internal bool IsTweening(SceneObject? target)
    {
        if (target is null)
            return false;
        return IsRunningOn(_running, target) || IsRunningOn(_started, target);
    }

    private bool Advance(Tween tween)
    {
        try
        {
            return tween.Advance(_world.Clock);
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, tween.Target);
            tween.Stop();
            return false;
        }
    }

    private static void StopWhere(List<Tween> tweens, SceneObject? target, string? name)
    {
        foreach (Tween tween in tweens)
        {
            if ((target is not null && ReferenceEquals(tween.Target, target)) || (name is not null && tween.Name == name))
                tween.Stop();
        }
    }

    private static bool IsRunningOn(List<Tween> tweens, SceneObject target)
    {
        foreach (Tween tween in tweens)
        {
            if (tween.IsRunning && ReferenceEquals(tween.Target, target))
                return true;
        }
        return false;
    }
}
