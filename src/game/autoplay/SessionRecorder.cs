using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Records a session from its first frame: every input change where it reaches the world (a window's devices and
/// the bot alike), each frame's time where it differs, and a hash of the game state every <see cref="CheckpointFrames"/>
/// frames and at the last one.
/// </summary>
public sealed class SessionRecorder : IInputRecorder
{
    public const int CheckpointFrames = 30;

    private readonly World _world;
    private readonly List<InputEvent> _reported = new();

    private SessionRecorder(World world, RecordingSettings settings)
    {
        _world = world;
        Recording = new Recording(settings);
    }

    public Recording Recording { get; }

    /// <summary>Starts recording the world; call before its first frame, once the scene, level and weapon are set.</summary>
    public static SessionRecorder Attach(World world, RecordingSettings settings)
    {
        var recorder = new SessionRecorder(world, settings);
        world.Input.Recorder = recorder;
        world.Loop.FrameEnded = recorder.FrameEnded;
        return recorder;
    }

    public void Reported(in InputEvent change) => _reported.Add(change);

    public void InputStepEnded(int frame, float frameDeltaTime)
    {
        foreach (InputEvent change in _reported)
            Recording.Input.Add((frame, change));
        _reported.Clear();
        if (frameDeltaTime != Recording.Settings.FrameTime)
            Recording.FrameTimes[frame] = frameDeltaTime;
        Recording.Frames = frame;
    }

    /// <summary>Stops recording, checks the last frame, and writes the file.</summary>
    public void Save(string path)
    {
        _world.Input.Recorder = null;
        _world.Loop.FrameEnded = null;
        if (Recording.Frames > 0)
            Recording.Checkpoints[Recording.Frames] = GameStateHash.Of(_world);
        RecordingFile.Write(Recording, path);
    }

    private void FrameEnded()
    {
        int frame = _world.Input.InputStep;
        if (frame % CheckpointFrames == 0)
            Recording.Checkpoints[frame] = GameStateHash.Of(_world);
    }
}
