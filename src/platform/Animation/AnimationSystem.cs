namespace Bladewind.Platform;

/// <summary>
/// Runs the world's animators and clip animations once per frame, after the tweens: state machines,
/// clip events, poses and root motion. Components that register during the step join the next frame.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    private readonly List<IAnimated?> _animated = new();
    private int _holes;

    internal AnimationSystem(World world) => _world = world;

    internal void Register(IAnimated animated)
    {
        if (!_animated.Contains(animated))
            _animated.Add(animated);
    }

    internal void Unregister(IAnimated animated)
    {
        int index = _animated.IndexOf(animated);
        if (index < 0)
            return;
        _animated[index] = null;
        _holes++;
    }

    internal void Update()
    {
        GameClock clock = _world.Clock;
        int count = _animated.Count;
        for (int i = 0; i < count; i++)
        {
            IAnimated? animated = _animated[i];
            if (animated is null)
                continue;
            try
            {
                animated.Animate(clock.DeltaTime, clock.UnscaledDeltaTime);
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, animated as EngineObject);
            }
        }
        if (_holes > 0)
        {
            _animated.RemoveAll(static a => a is null);
            _holes = 0;
        }
    }
}
