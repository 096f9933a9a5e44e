/*
 * Puts a pipe, a link, a device or a folder where the console log or the analytics file belongs,
 * then writes to both and checks that nothing leaks out and nothing blocks. The data folder is a
 * child of a temporary root, so that notes.txt can lie outside the former and still be removed
 * with the latter. Trouble with the log file is looked for on Console.Error, trouble with the
 * analytics file in the host's log.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Storage;

/// <summary>What the data folder can hold in place of the two files the game appends to: the log and the analytics sink.</summary>
[Collection(WorldCollection.Name)]
public sealed class AppendedFileTests : IDisposable
{
    private const string Notes = "the player's own notes";

    private readonly string _root = Directory.CreateTempSubdirectory("bladewind-append-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Folder => Path.Combine(_root, "data");

    private string Outside => Path.Combine(_root, "notes.txt");

    /// <summary>
    /// The reason depends on the file as well as on the kind: the endless device counts as leading
    /// out of the folder for the log, but as no regular file for analytics.
    /// </summary>
    [Theory]
    [InlineData(ConsoleLog.FileName, OddFiles.Pipe, "not a regular file")]
    [InlineData(ConsoleLog.FileName, "a link out of the folder", "leads out of the data folder")]
    [InlineData(ConsoleLog.FileName, OddFiles.EndlessDevice, "leads out of the data folder")]
    [InlineData(ConsoleLog.FileName, OddFiles.Folder, "Is a directory")]
    [InlineData(AnalyticsLog.FileName, OddFiles.Pipe, "not a regular file")]
    [InlineData(AnalyticsLog.FileName, "a link out of the folder", "leads out of the data folder")]
    [InlineData(AnalyticsLog.FileName, OddFiles.EndlessDevice, "not a regular file")]
    [InlineData(AnalyticsLog.FileName, OddFiles.Folder, "Is a directory")]
    public void Nothing_is_appended_through_it_and_nothing_waits_on_it(string file, string kind, string reason)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Outside, Notes);
        string path = Path.Combine(Folder, file);
        if (kind == "a link out of the folder")
            File.CreateSymbolicLink(path, Outside);
        else
            OddFiles.Make(kind, path);
        // Created after the odd file is in place, so that the log meets it at its first write.
        using var host = new HeadlessHost(Folder);
        var analytics = new AnalyticsLog(Folder);

        // Console.Error belongs to the whole process, so the old writer is put back in the finally
        // block even when a write or an assertion throws.
        TextWriter console = Console.Error;
        var said = new StringWriter();
        Console.SetError(said);
        try
        {
            host.Log.Info("a line for the log");
            analytics.Record("app-events", "activate");
            // The wait is bounded by QuitWait, and a true result is what shows that the flush did
            // not hang.
            Assert.True(analytics.Flush(AnalyticsLog.QuitWait));
        }
        finally
        {
            Console.SetError(console);
        }

        Assert.Equal(Notes, File.ReadAllText(Outside));
        if (file == ConsoleLog.FileName)
            Assert.Contains($"Cannot write {path}: ", said.ToString());
        Assert.Contains(reason, file == ConsoleLog.FileName ? said.ToString() : string.Join("\n", host.Log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void An_analytics_file_swapped_for_a_pipe_while_the_game_runs_does_not_hold_the_quit()
    {
        Directory.CreateDirectory(Folder);
        using var host = new HeadlessHost(Folder);
        var analytics = new AnalyticsLog(Folder);
        analytics.Record("app-events", "activate");
        // Writes a real file first, so the path has already proved good once. The check must be
        // made again at the later write, because opening a pipe for writing can block until
        // somebody reads from it.
        analytics.Flush();
        string path = Path.Combine(Folder, AnalyticsLog.FileName);
        File.Delete(path);
        OddFiles.MakePipe(path);

        analytics.Record("game-analytics", "progression");

        Assert.True(analytics.Flush(AnalyticsLog.QuitWait));
        Assert.True(host.Log.Contains("not a regular file", LogLevel.Warning));
    }
}
