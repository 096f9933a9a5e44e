/*
 * Writes through the host's log and looks at the files it leaves in the data folder: rotation at
 * the size cap, a file deleted while in use, and a link that stays inside the folder. The log is
 * read back straight after a write, with no flush in between.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Storage;

[Collection(WorldCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private string LogPath => Path.Combine(_host.DataFolder, ConsoleLog.FileName);

    [Fact]
    public void The_log_rotates_past_its_cap_so_it_never_grows_without_bound()
    {
        string line = new('x', 1000);
        // Writes more than 2 * MaxFileBytes + 9000 bytes. The two files may hold 2 * MaxFileBytes
        // + 4000 between them, so some of the oldest lines have to be gone.
        for (int i = 0; i < 2 * ConsoleLog.MaxFileBytes / 1000 + 10; i++)
            _host.Log.Info(line);

        Assert.True(new FileInfo(LogPath).Length <= ConsoleLog.MaxFileBytes + 2000);
        Assert.True(new FileInfo(LogPath + ConsoleLog.RotatedSuffix).Length <= ConsoleLog.MaxFileBytes + 2000);
        Assert.Equal(2, Directory.GetFiles(_host.DataFolder, ConsoleLog.FileName + "*").Length);
    }

    [Fact]
    public void A_log_deleted_under_the_running_game_is_made_again()
    {
        _host.Log.Info("first");
        // On Unix a handle that is still open would go on writing to the deleted file, and
        // "second" would never show up at the path.
        File.Delete(LogPath);

        _host.Log.Info("second");

        Assert.Contains("second", File.ReadAllText(LogPath));
    }

    [Fact]
    public void A_link_to_a_log_inside_the_data_folder_is_followed()
    {
        string folder = Path.Combine(_host.DataFolder, "linked");
        Directory.CreateDirectory(Path.Combine(folder, "logs"));
        // The target does not exist yet, only its folder does, so the first write has to create it
        // through the link.
        File.CreateSymbolicLink(Path.Combine(folder, ConsoleLog.FileName), Path.Combine(folder, "logs", "game.log"));

        using (var host = new HeadlessHost(folder))
            host.Log.Info("kept beside the others");

        Assert.Contains("kept beside the others", File.ReadAllText(Path.Combine(folder, "logs", "game.log")));
    }
}
