/*
 * Fills a temporary folder with run folders in different states, starts the app once with TMPDIR
 * pointing there, and checks which are left.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.App;

public sealed class StaleRunFolderTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("bladewind-app-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    /// <summary>
    /// The preference file makes it look used; a lock file is up to the caller.
    /// </summary>
    private string RunFolder(string name)
    {
        string folder = Path.Combine(_temp, name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PreferenceFile.FileName), "{}");
        return folder;
    }

    [Fact]
    public void The_folders_of_killed_soaks_are_cleared_at_the_next_start_and_a_running_one_is_kept()
    {
        string killed = RunFolder("bladewind-soak-killed");
        // A lock file that no process holds marks a dead run, however recent.
        File.WriteAllText(Path.Combine(killed, DataFolderLock.FileName), "");
        string killedLongAgoByAnOlderBuild = RunFolder("bladewind-soak-older");
        // Without a lock file age decides, so the time is set back last, after the writes inside
        // that would renew it.
        Directory.SetLastWriteTimeUtc(killedLongAgoByAnOlderBuild, WallClock.UtcNow.AddHours(-2));
        string justMade = RunFolder("bladewind-soak-new");
        // The lock is held until the test ends, and so throughout the app's run.
        string running = RunFolder("bladewind-soak-running");
        using DataFolderLock? held = DataFolderLock.TryAcquire(running, out _);
        string notARun = RunFolder("bladewind-notes");

        (int code, _, string errors) = AppProcess.Run(
            new Dictionary<string, string?> { ["TMPDIR"] = _temp }, "--headless", "--frames", "1", "--data-dir", Path.Combine(_temp, "data"));

        Assert.True(code == 0, errors);
        Assert.False(Directory.Exists(killed));
        Assert.False(Directory.Exists(killedLongAgoByAnOlderBuild));
        Assert.True(Directory.Exists(justMade));
        Assert.True(Directory.Exists(running));
        Assert.True(Directory.Exists(notARun));
    }
}
