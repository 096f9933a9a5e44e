/*
 * Runs the built game as a separate process through AppProcess and checks its exit code and
 * printed text for autoplay, recording, replay and soak runs. A recording is gzipped text, one
 * entry to a line, so the helpers at the end can unpack, alter or build one by hand. Files go into
 * a temporary folder that belongs to the test instance and is deleted with it.
 */
using System.IO.Compression;
using System.Text;

namespace Bladewind.Tests.App;

public sealed class AutoplayFlagTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests never share this folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_bot_wins_the_first_level_and_exits_with_0()
    {
        (int code, string output, _) = AppProcess.Run("--headless", "--autoplay", "--seed", "7");

        Assert.Equal(0, code);
        Assert.Contains("Level 1 with Swords, seed 7: won in", output);
    }

    [Fact]
    public void A_session_recorded_through_the_flags_replays_and_a_changed_checkpoint_is_named_with_exit_1()
    {
        // The order matters: the untouched file must be replayed before it is overwritten with the
        // altered one.
        string file = Path.Combine(_folder, "short.bwrec");

        // A budget too short to win in counts as lost.
        (int recorded, string output, _) = AppProcess.Run("--headless", "--autoplay", "--seed", "3", "--level", "4", "--weapon", "tonfas", "--frames", "100", "--record", file);
        (int replayed, string replay, _) = AppProcess.Run("--replay", file);
        string[] lines = ReadLines(file);
        // The trailing space and the match at the line's start pick out frame 60 alone. If it were
        // missing, the index would be -1 and the next line would throw, failing the test.
        int second = Array.FindIndex(lines, l => l.StartsWith("60 hash ", StringComparison.Ordinal));
        lines[second] = "60 hash 0000000000000000";
        WriteLines(file, lines);
        (int changed, _, string errors) = AppProcess.Run("--replay", file);

        // A lost run exits with 3, apart from the 1 of a refused or differing replay.
        Assert.Equal(3, recorded);
        // The level flag counts from 0 and the printed level from 1, so 4 shows as Level 5.
        Assert.Contains("Level 5 with Tonfas, seed 3: lost in 100 frames", output);
        Assert.Contains("Recording of 101 frames written to", output);
        Assert.Equal(0, replayed);
        Assert.Contains("101 frames, all 4 checkpoints match", replay);
        Assert.Equal(1, changed);
        Assert.Contains($"{file}: frame 60: the game state differs from the recording", errors);
        Assert.Contains("1 checkpoints before it matched", errors);
    }

    [Fact]
    public void A_file_that_is_no_recording_is_refused_by_name_with_exit_1()
    {
        string file = Path.Combine(_folder, "notes.txt");
        // Plain text, not even gzipped, must still end in a message that names the file.
        File.WriteAllText(file, "just some notes");

        (int code, _, string errors) = AppProcess.Run("--replay", file);

        Assert.Equal(1, code);
        Assert.Contains($"--replay: {file}: not a recording", errors);
    }

    [Fact]
    public void A_recording_of_a_scene_the_game_lacks_is_refused_with_exit_1()
    {
        string file = Path.Combine(_folder, "arena.bwrec");
        // The rest of the file is well formed, so the refusal comes from the scene name and not
        // from the format.
        WriteLines(file, ["bladewind-recording 1", "seed 1", "scene Arena", "level 0", "weapon Swords", "screen 540 960", "frame-time 0.02", "frames 1", "1 hash 0000000000000000", "end"]);

        (int code, _, string errors) = AppProcess.Run("--replay", file);

        Assert.Equal(1, code);
        Assert.Contains($"{file}: the recorded scene \"Arena\" is not one of the game's", errors);
    }

    [Fact]
    public void A_short_soak_plays_levels_in_a_row_and_reports_the_heap_and_the_static_handlers()
    {
        (int code, string output, _) = AppProcess.Run("--soak", "3", "--seed", "5");

        Assert.Equal(0, code);
        Assert.Contains("Soak of 3 levels, seed 5", output);
        Assert.Contains("Soak over: 3 of 3 levels won.", output);
        Assert.Contains("OnGameStart", output);
    }

    private static string[] ReadLines(string file)
    {
        using var zip = new GZipStream(File.OpenRead(file), CompressionMode.Decompress);
        using var reader = new StreamReader(zip);
        // The final newline is trimmed so that splitting leaves no empty last line; WriteLines
        // puts it back.
        return reader.ReadToEnd().TrimEnd('\n').Split('\n');
    }

    private static void WriteLines(string file, string[] lines)
    {
        // Disposal at the end of the method finishes the gzip stream and closes the file, before
        // the game opens it.
        using var zip = new GZipStream(File.Create(file), CompressionLevel.Fastest);
        zip.Write(Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n"));
    }
}
