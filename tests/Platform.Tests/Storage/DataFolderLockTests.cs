/*
 * Checks that DataFolderLock lets one game at a time use a data folder, and that taking the lock
 * never harms what lies at the lock's path. TryAcquire returns null with an error text when
 * refused; a lock that was granted is held until it is disposed. The last two tests add a World to
 * a held lock and delete the folder under it, to see that a save either takes the lock again or
 * writes nothing.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Storage;

[Collection(WorldCollection.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Content for the preference file, compared as text afterwards to show that taking the lock
    /// left it alone.
    /// </summary>
    private const string Progress = "{\"version\":1,\"values\":{\"Currency\":{\"int\":250}}}";

    private readonly string _root = Directory.CreateTempSubdirectory("bladewind-lock-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Folder => Path.Combine(_root, "data");

    private string LockPath => Path.Combine(Folder, DataFolderLock.FileName);

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        Directory.CreateDirectory(Folder);
        // The block ends the first lock before the last attempt, which must then succeed on the
        // same lock file path.
        using (DataFolderLock? first = DataFolderLock.TryAcquire(Folder, out _))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(Folder, out string? error));
            Assert.Contains("in use", error);
        }

        using DataFolderLock? later = DataFolderLock.TryAcquire(Folder, out _);
        Assert.NotNull(later);
    }

    /// <summary>
    /// The links matter most: opening the lock through one could create, empty or write the file it
    /// points to, here the player's progress or a file outside the folder.
    /// </summary>
    [Theory]
    [InlineData(OddFiles.Pipe, "not a regular file")]
    [InlineData(OddFiles.Folder, "not a regular file")]
    [InlineData("a link to the progress", "symbolic link")]
    [InlineData("a link to a file outside", "symbolic link")]
    public void Something_else_in_place_of_the_lock_file_is_refused_and_left_as_it_was(string kind, string reason)
    {
        Directory.CreateDirectory(Folder);
        string prefs = Path.Combine(Folder, PreferenceFile.FileName);
        string outside = Path.Combine(_root, "notes.txt");
        File.WriteAllText(prefs, Progress);
        File.WriteAllText(outside, "the player's own notes");
        if (kind.StartsWith("a link", StringComparison.Ordinal))
            File.CreateSymbolicLink(LockPath, kind == "a link to the progress" ? prefs : outside);
        else
            OddFiles.Make(kind, LockPath);

        DataFolderLock? held = DataFolderLock.TryAcquire(Folder, out string? error);

        Assert.Null(held);
        Assert.Contains(reason, error);
        // A wrong kind of file must not be reported as another running game, or the player would
        // look for a game that is not there.
        Assert.DoesNotContain("in use", error);
        Assert.Equal(Progress, File.ReadAllText(prefs));
        Assert.Equal("the player's own notes", File.ReadAllText(outside));
    }

    [Fact]
    public void A_lock_file_that_is_a_hard_link_to_the_progress_is_held_without_emptying_or_writing_it()
    {
        Directory.CreateDirectory(Folder);
        string prefs = Path.Combine(Folder, PreferenceFile.FileName);
        File.WriteAllText(prefs, Progress);
        // Without -s, ln makes a hard link: both names lead to the same file, and the lock path
        // looks like any regular file. It is therefore accepted, and opening it with truncation
        // would empty the progress.
        using (System.Diagnostics.Process ln = System.Diagnostics.Process.Start("ln", [prefs, LockPath]))
            ln.WaitForExit();

        using (DataFolderLock? held = DataFolderLock.TryAcquire(Folder, out string? error))
            Assert.NotNull(held);

        Assert.Equal(Progress, File.ReadAllText(prefs));
    }

    /// <summary>
    /// The numbers are Linux error codes, each paired with the system's own text for it. Only
    /// WouldBlock means that someone else holds the lock; the others are trouble with the disk or
    /// with rights.
    /// </summary>
    [Theory]
    [InlineData(UnixFileCalls.WouldBlock, "is in use by another running game")]
    [InlineData(30, "Read-only file system")]
    [InlineData(28, "No space left on device")]
    [InlineData(37, "No locks available")]
    [InlineData(13, "Permission denied")]
    [InlineData(5, "Input/output error")]
    public void A_failed_lock_says_what_happened_and_only_another_game_means_in_use(int errorNumber, string said)
    {
        string error = DataFolderLock.Failure("/data", errorNumber);

        Assert.Contains(said, error);
        Assert.Equal(errorNumber == UnixFileCalls.WouldBlock, error.Contains("in use", StringComparison.Ordinal));
    }

    /// <summary>
    /// The lock is taken on the folder spelled with or without a trailing slash, while the world
    /// below uses the plain spelling. Both must be known as the same folder, or the save would not
    /// find the lock it has to renew.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/")]
    public void A_data_folder_deleted_under_the_game_is_locked_again_when_a_save_makes_it_again(string spelledWith)
    {
        Directory.CreateDirectory(Folder);
        using DataFolderLock? running = DataFolderLock.TryAcquire(Folder + spelledWith, out _);
        Assert.NotNull(running);
        var world = new World(new WorldOptions { DataFolder = Folder, EchoLogToConsole = false });
        // Takes the lock file away as well. The running game still has its handle, but that handle
        // no longer guards anything found at the path.
        Directory.Delete(Folder, recursive: true);

        world.Prefs.SetInt("Currency", 5);
        world.Prefs.Save();

        Assert.True(File.Exists(Path.Combine(Folder, PreferenceFile.FileName)));
        // Had the save made the folder again without locking it, this call would create a new lock
        // file and succeed.
        Assert.Null(DataFolderLock.TryAcquire(Folder, out string? error));
        Assert.Contains("in use", error);
    }

    [Fact]
    public void A_game_whose_deleted_folder_another_game_took_meanwhile_writes_nothing_there()
    {
        Directory.CreateDirectory(Folder);
        using DataFolderLock? first = DataFolderLock.TryAcquire(Folder, out _);
        var world = new World(new WorldOptions { DataFolder = Folder, EchoLogToConsole = false });
        Directory.Delete(Folder, recursive: true);
        // The folder is empty again, so CreateNew below can make the lock file. On Unix, .NET
        // turns FileShare.None into an advisory lock, which the first game then runs into.
        Directory.CreateDirectory(Folder);
        // The second game, as another process holds it.
        using var second = File.OpenHandle(LockPath, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);

        world.Prefs.SetInt("Currency", 5);
        world.Prefs.Save();
        world.Log.Info("a line for the log");

        // The other game's lock file is the sole entry: neither the preferences nor a log file was
        // written.
        Assert.Equal([LockPath], Directory.GetFileSystemEntries(Folder));
        Assert.True(world.Log.Contains("in use by another running game", LogLevel.Error));
    }
}
