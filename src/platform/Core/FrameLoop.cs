namespace Bladewind.Platform;

/// <summary>
/// One frame, always in this order:
///  0. a pending scene load;
///  1. input: devices are polled, then everything reported since the last frame is applied and pointers are routed;
///  2. creation and first-frame calls of new components;
///  3. fixed steps of 0.02 s from accumulated scaled time, capped per frame:
///     physics-step callbacks, then the simulation, then trigger and contact callbacks;
///  4. frame updates;
///  5. timed routines resume;
///  6. delayed calls by name;
///  7. tweens;
///  8. animation: state machines, clip events, root motion;
///  9. late updates;
/// 10. destruction of what was destroyed this frame.
/// Rendering follows in the window.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>At most this many fixed steps per frame; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly World _world;
    private double _fixedAccumulator;

    internal FrameLoop(World world) => _world = world;

    /// <summary>Optional hook that polls devices at the input step.</summary>
    public Action? PollInput { get; set; }

    /// <summary>Optional hook run once a frame has run to its end (before any rendering): a recording's checkpoints.</summary>
    public Action? FrameEnded { get; set; }

    internal void Run(float realDeltaSeconds)
    {
        GameClock clock = _world.Clock;
        clock.BeginFrame(realDeltaSeconds);

        _world.Scenes.ProcessPendingLoad();

        _world.Input.BeginFrame();
        PollInput?.Invoke();
        _world.Input.EndInputStep(clock.UnscaledDeltaTime);

        _world.Lifecycle.RunPendingStarts();

        RunFixedSteps(clock);

        _world.Lifecycle.RunUpdates();
        _world.Routines.Resume();
        _world.DelayedCalls.Run();
        _world.Tweens.Update();
        _world.Animation.Update();
        _world.Lifecycle.RunLateUpdates();
        _world.Destruction.Run();

        clock.EndFrame();
        FrameEnded?.Invoke();
    }

    private void RunFixedSteps(GameClock clock)
    {
        _fixedAccumulator += clock.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= clock.FixedDeltaTime - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= clock.FixedDeltaTime;
            steps++;
            clock.InFixedStep = true;
            clock.AdvanceFixedTime();
            _world.Lifecycle.RunFixedUpdates();
            _world.Physics.Simulate(clock.FixedDeltaTime);
            _world.Physics.DeliverContacts();
            clock.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > clock.FixedDeltaTime)
            _fixedAccumulator = 0;
    }
}
