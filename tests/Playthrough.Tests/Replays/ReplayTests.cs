/*
 * Checks that a recorded session, played again, reaches the same state at its checkpoints. Each
 * test loads a Recording through Read, hands it to ReplayRun.Play and compares the matched
 * checkpoints and the first mismatch. The recordings are shipped ones, one made here by the bot
 * and saved to a temporary file, and a shipped one altered in memory to prove that a difference is
 * noticed.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Replays;

[Collection(WorldCollection.Name)]
public sealed class ReplayTests
{
    /// <summary>
    /// The path starts at the test binaries' folder, so the working directory does not matter.
    /// </summary>
    private static string Shipped(string name) => Path.Combine(AppContext.BaseDirectory, "Replays", name);

    [Theory]
    [InlineData("level-01-won.bwrec")]
    [InlineData("level-03-boss-won.bwrec")]
    [InlineData("level-02-claws-defeat.bwrec")]
    [InlineData("level-02-claws-revive.bwrec")]
    public void A_shipped_recording_replays_to_the_same_state_at_every_checkpoint(string name)
    {
        Recording recording = Read(Shipped(name));

        ReplayResult result = ReplayRun.Play(recording);

        Assert.True(result.Ok, $"{name}: frame {result.FirstMismatch} differs after {result.Matched} matching checkpoints; " +
            "if the game's play changed on purpose, record the replays again with tests/Playthrough.Tests/Replays/record.sh");
        // The counts show that the replay got through the whole recording and did not just agree
        // up to an early end.
        Assert.Equal(recording.Checkpoints.Count, result.Matched);
        Assert.Equal(recording.Frames, result.Frames);
    }

    [Fact]
    public void A_bot_session_recorded_here_replays_from_its_file()
    {
        string file = Path.Combine(Path.GetTempPath(), $"bladewind-replay-{Guid.NewGuid():N}.bwrec");
        try
        {
            // The recording host is disposed at the end of this block, before the replay starts.
            using (var host = new HeadlessHost(seed: 11))
            {
                host.SetScreenSize(540f, 960f);
                AutoplayGame game = AutoplayGame.Prepare(host, level: 4, weapon: Weapons.Glaives);
                // The recorder is attached before the scene loads, so the load and the first step
                // happen with it in place.
                SessionRecorder recorder = SessionRecorder.Attach(host.World, RecordingSettings.Of(host.World, SampleScene.Name));
                host.LoadScene(SampleScene.Name);
                host.Step();
                game.PlayLevel(maxFrames: 400);
                recorder.Save(file);
            }

            Recording recording = Read(file);
            ReplayResult result = ReplayRun.Play(recording);

            Assert.Equal((4, Weapons.Glaives, 11), (recording.Settings.Level, recording.Settings.Weapon, recording.Settings.Seed));
            // A recording with hardly any input would replay correctly without proving much.
            Assert.True(recording.Input.Count > 50, $"only {recording.Input.Count} input changes were recorded");
            Assert.True(result.Ok, $"frame {result.FirstMismatch} differs");
            // Integer division plus one: if CheckpointFrames were 60, 400 frames would give 6 + 1
            // = 7 checkpoints.
            Assert.Equal(recording.Frames / SessionRecorder.CheckpointFrames + 1, result.Matched);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Input_changed_at_one_frame_is_caught_at_the_first_checkpoint_after_it()
    {
        Recording recording = Read(Shipped("level-01-won.bwrec"));
        int changed = recording.Input.FindIndex(e => e.Frame > 200 && e.Change is { Kind: InputEventKind.Axis, Name: InputState.MouseX });
        Assert.True(changed >= 0, "no turn to change after frame 200");
        (int frame, InputEvent turn) = recording.Input[changed];
        // Only the turn's amount changes, by 20; its frame stays, and the file on disk is
        // untouched.
        recording.Input[changed] = (frame, turn with { Value = turn.Value with { X = turn.Value.X + 20f } });

        ReplayResult result = ReplayRun.Play(recording);

        // A checkpoint on the changed frame itself counts as after it. First relies on the keys
        // coming in frame order.
        int firstCheckpointAfter = recording.Checkpoints.Keys.First(k => k >= frame);
        Assert.Equal(firstCheckpointAfter, result.FirstMismatch);
        Assert.Equal(recording.Checkpoints.Keys.Count(k => k < frame), result.Matched);
    }

    /// <summary>
    /// An unreadable recording fails the test with the reader's own error text.
    /// </summary>
    private static Recording Read(string path) =>
        RecordingFile.Read(path, out string? error) ?? throw new InvalidDataException(error);
}
