/*
 * Starts the real game on a data folder prepared with one obstacle and checks its exit code, its
 * message and that the stored progress survives. The row's text selects the obstacle in the test
 * body, so a row and its matching comparison must change together. Each test has its own root
 * folder, with the data folder one level below so that its permissions can be changed separately.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.App;

/// <summary>Starting on a data folder that another game holds, or that holds something else where the game's files go.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderInUseTests : IDisposable
{
    private const string Progress = "{\"version\":1,\"values\":{\"Currency\":{\"int\":250}}}";

    private readonly string _root = Directory.CreateTempSubdirectory("bladewind-app-").FullName;

    public void Dispose()
    {
        // Entries cannot be deleted from a folder without write permission, so the read-only row
        // would make the recursive delete fail for an ordinary user.
        if (Directory.Exists(Folder))
            File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_root, recursive: true);
    }

    private string Folder => Path.Combine(_root, "data");

    private string Prefs => Path.Combine(Folder, PreferenceFile.FileName);

    [Theory]
    [InlineData("held by another game", 1, "in use by another running game")]
    [InlineData("a lock linked to the progress", 1, "bladewind.lock is a symbolic link")]
    [InlineData("a log that is a pipe", 0, "bladewind.log: it is not a regular file; logging to the console only")]
    [InlineData("read-only, for a player without root", 1, "Permission denied")]
    public void The_start_says_what_stands_in_the_way_and_never_hangs_or_harms_the_progress(string folder, int code, string said)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Prefs, Progress);
        string[] launcher = [];
        using DataFolderLock? running = folder == "held by another game" ? DataFolderLock.TryAcquire(Folder, out _) : null;
        // The lock's name leads to the progress file, so opening it for writing through the link
        // could harm the progress.
        if (folder == "a lock linked to the progress")
            File.CreateSymbolicLink(Path.Combine(Folder, DataFolderLock.FileName), Prefs);
        if (folder == "a log that is a pipe")
            OddFiles.MakePipe(Path.Combine(Folder, ConsoleLog.FileName));
        if (folder == "read-only, for a player without root")
            launcher = ReadOnlyForAPlayer();

        (int exit, _, string errors) = AppProcess.Run(launcher, new Dictionary<string, string?>(), "--headless", "--frames", "1", "--data-dir", Folder);

        Assert.Equal(code, exit);
        Assert.Contains(said, errors);
        // Checked both ways: only the row with a held lock may say "in use", so another obstacle
        // is not blamed on a running game.
        Assert.Equal(said.Contains("in use", StringComparison.Ordinal), errors.Contains("in use", StringComparison.Ordinal));
        // The currency of 250 written above must still be there, whether the game started or
        // refused.
        Assert.Contains("250", File.ReadAllText(Prefs));
    }

    // The root user writes through any folder's permissions, so the test then runs the game as the unprivileged 'nobody'.
    private string[] ReadOnlyForAPlayer()
    {
        File.SetUnixFileMode(_root, (UnixFileMode)0x1ED); // rwxr-xr-x: 'nobody' reaches the folder
        // C# has no octal literals: 0x16D is 365, which is octal 555, and 0x1ED above is 493,
        // octal 755.
        File.SetUnixFileMode(Folder, (UnixFileMode)0x16D); // r-xr-xr-x
        // The launcher runs ahead of "dotnet" and sets both homes to /tmp, in place of those
        // inherited from root. For other users the list is empty and the game starts directly.
        return Environment.UserName == "root" ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=/tmp", "DOTNET_CLI_HOME=/tmp"] : [];
    }
}
