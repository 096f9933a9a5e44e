/*
 * Plays a recording back and turns the outcome into an exit code: 0 when the checkpoints match, 1
 * for faulty content, an unreadable recording or a mismatch. Content is checked before the
 * recording is read.
 */
using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>--replay FILE: reads and checks the recording, plays it back headless and compares the game state at its checkpoints.</summary>
public static class ReplayFlagRun
{
    public static int Run(string path, TextWriter output, TextWriter errors)
    {
        if (FirstScene.ContentFaults() is { } faults)
            return faults;
        Recording? recording = RecordingFile.Read(path, out string? error);
        if (recording is null)
        {
            errors.WriteLine($"Bladewind: --replay: {error}");
            return 1;
        }
        ReplayResult result;
        try
        {
            // InvalidDataException is reported as a fault of this recording; other exceptions go
            // on to the caller.
            result = ReplayRun.Play(recording);
        }
        catch (InvalidDataException e)
        {
            errors.WriteLine($"Bladewind: --replay: {path}: {e.Message}");
            return 1;
        }
        // Tests for null, not zero, so a mismatch at frame 0 counts too.
        if (result.FirstMismatch is { } frame)
        {
            errors.WriteLine($"Bladewind: --replay: {path}: frame {frame}: the game state differs from the recording " +
                $"(hash {result.Actual:x16}, recorded {result.Expected:x16}); {result.Matched} checkpoints before it matched.");
            return 1;
        }
        output.WriteLine($"Replayed {path}: {result.Frames} frames, all {result.Matched} checkpoints match.");
        return 0;
    }
}
