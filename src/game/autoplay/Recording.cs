using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A recorded session: its settings, the input reported before each frame's input step, the frames whose time differs
/// from the settings' frame time (a window's), and the hash of the game state at checkpoint frames.
/// </summary>
public sealed class Recording
{
    public Recording(RecordingSettings settings) => Settings = settings;

    public RecordingSettings Settings { get; }

    /// <summary>Frames played, counted from 1.</summary>
    public int Frames { get; set; }

    /// <summary>In the order they were reported, frame by frame.</summary>
    public List<(int Frame, InputEvent Change)> Input { get; } = new();

    public SortedDictionary<int, float> FrameTimes { get; } = new();

    public SortedDictionary<int, ulong> Checkpoints { get; } = new();

    public float FrameTimeOf(int frame) => FrameTimes.TryGetValue(frame, out float time) ? time : Settings.FrameTime;
}
