/*
 * Damages the preference file or its last good copy in many ways and checks that the game still
 * starts, saves what can be saved and keeps the bad original. Launch builds a new World on the
 * same folder and so plays the part of the next start; files have to be written before it is
 * called. A bad entry is dropped alone, a bad file is replaced by the backup, and without a
 * readable backup the preferences start empty.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Storage;

[Collection(WorldCollection.Name)]
public sealed class PreferenceRecoveryTests : IDisposable
{
    private const string GoodFile = "{\"version\":1,\"values\":{\"Currency\":{\"int\":250},\"Sound\":{\"string\":\"False\"}}}";

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private string PrefsPath => Path.Combine(_host.DataFolder, PreferenceFile.FileName);

    private string BackupPath => PrefsPath + PreferenceFile.BackupSuffix;

    /// <summary>
    /// The worlds share the folder with _host, whose own world was built before any test file was
    /// written.
    /// </summary>
    private World Launch() => new(new WorldOptions { DataFolder = _host.DataFolder, EchoLogToConsole = false });

    /// <summary>
    /// Lists folders and links too, since what is set aside need not be a regular file.
    /// </summary>
    private string[] SetAside() => Directory.GetFileSystemEntries(_host.DataFolder, "prefs.json.corrupt-*");

    [Theory]
    [InlineData("{\"float\":\"NaN\"}", "not a finite number")]
    [InlineData("{\"float\":\"-Infinity\"}", "not a finite number")]
    [InlineData("{\"double\":2}", "\"double\"")]
    [InlineData("{}", "no int, float or string value")]
    [InlineData("{\"int\":\"five\"}", "\"int\"")]
    [InlineData("{\"int\":1,\"string\":\"x\"}", "more than one value")]
    [InlineData("7", "not an object")]
    public void A_bad_entry_is_dropped_alone_and_the_diamonds_survive(string badEntry, string reason)
    {
        // The bad entry stands between two good ones, so a reader that stops at it would lose
        // Sound, and one that rejects the file would lose Currency as well.
        string content = $"{{\"version\":1,\"values\":{{\"Currency\":{{\"int\":250}},\"Volume\":{badEntry},\"Sound\":{{\"string\":\"False\"}}}}}}";
        File.WriteAllText(PrefsPath, content);

        World world = Launch();

        Assert.Equal(250, world.Prefs.GetInt("Currency"));
        Assert.Equal("False", world.Prefs.GetString("Sound"));
        Assert.False(world.Prefs.HasKey("Volume"));
        Assert.True(world.Log.Contains("'Volume'", LogLevel.Warning));
        Assert.True(world.Log.Contains(reason, LogLevel.Warning));
        // Dropping one entry still sets the whole original aside, so the lost value can be looked
        // up by hand.
        Assert.Equal(content, File.ReadAllText(Assert.Single(SetAside())));
    }

    // Found by fuzzing: text that is not UTF-8 threw out of the loader and stopped the game at start.
    [Theory]
    [InlineData("\"B\u00FAd\":{\"int\":1}")]
    [InlineData("\"Bad\":{\"string\":\"\u00FA\u00FA\"}")]
    [InlineData("\"Bad\":{\"\u0083nt\":1}")]
    [InlineData("\"Bad\":{\"float\":\"0.\u009B\"}")]
    public void An_entry_with_bytes_that_are_not_UTF8_is_dropped_alone(string badEntry)
    {
        byte[] content = [.. "{\"version\":1,\"values\":{\"Currency\":{\"int\":250},"u8, .. Latin1(badEntry), .. "}}"u8];
        File.WriteAllBytes(PrefsPath, content);

        World world = Launch();

        Assert.Equal(250, world.Prefs.GetInt("Currency"));
        Assert.True(world.Log.Contains("UTF-8", LogLevel.Warning));
    }

    private static byte[] Latin1(string text) => System.Text.Encoding.Latin1.GetBytes(text);

    [Fact]
    public void A_byte_order_mark_in_front_of_the_file_is_read_past()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(GoodFile)]);

        World world = Launch();

        Assert.Equal(250, world.Prefs.GetInt("Currency"));
        // The mark is no damage, so the file must not be set aside.
        Assert.Empty(SetAside());
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_restored()
    {
        File.WriteAllText(PrefsPath, GoodFile);
        Launch(); // a good load leaves the last-good copy
        Assert.True(File.Exists(BackupPath));
        // Cut off in the middle of a key, as a write that broke off would leave it.
        File.WriteAllText(PrefsPath, "{\"version\":1,\"values\":{\"Curr");

        World world = Launch();

        Assert.Equal(250, world.Prefs.GetInt("Currency"));
        Assert.True(world.Log.Contains("restored from the last good copy", LogLevel.Warning));
        Assert.Single(SetAside());
        // The restored value must reach the main file too: the next launch reads it from there.
        world.Prefs.Save();
        Assert.Equal(250, Launch().Prefs.GetInt("Currency"));
    }

    [Theory]
    [InlineData("damaged", "not json")]
    [InlineData("over the size cap", "larger than")]
    [InlineData(OddFiles.Pipe, "not a regular file")]
    [InlineData(OddFiles.Folder, "not a regular file")]
    public void A_last_good_copy_that_cannot_be_read_is_kept_aside_and_never_replaced(string kind, string reason)
    {
        // The main file has to be unreadable, or the loader would not turn to the last good copy
        // at all.
        File.WriteAllText(PrefsPath, "not json either");
        if (kind == "damaged")
            File.WriteAllText(BackupPath, "not json");
        else if (kind == "over the size cap")
            File.WriteAllText(BackupPath, GoodFile + new string(' ', PreferenceFile.MaxBytes));
        else
            OddFiles.Make(kind, BackupPath);
        string[] before = FileSystemSnapshot(BackupPath);

        World first = Launch();
        first.Prefs.SetInt("Level", 1);
        first.Prefs.Save();
        Launch().Prefs.Save(); // a clean start refreshes the last good copy

        // Neither file gave any values, so the first start has no Currency.
        Assert.False(first.Prefs.HasKey("Currency"));
        string unread = Assert.Single(Directory.GetFileSystemEntries(_host.DataFolder, "prefs.json.bak.unread-*"));
        Assert.True(first.Log.Contains($"it is kept as it was at {unread}", LogLevel.Warning));
        Assert.True(first.Log.Contains(reason, LogLevel.Warning));
        // The first save and the second start both come after the copy was moved, and neither may
        // have changed it: same kind and, for a file, same bytes.
        Assert.Equal(before, FileSystemSnapshot(unread));
    }

    // What a path holds, in a form two paths can be compared by: its kind and, for a file, its bytes.
    private static string[] FileSystemSnapshot(string path) =>
        Directory.Exists(path) ? ["folder"]
        : !UnixFileCalls.IsRegularFile(path) ? ["not a regular file"]
        : ["file", Convert.ToHexString(File.ReadAllBytes(path))];

    [Fact]
    public void A_file_over_the_size_cap_is_set_aside_whole_instead_of_read()
    {
        // One byte over the cap, the smallest size that must be refused.
        using (var file = new FileStream(PrefsPath, FileMode.Create))
            file.SetLength(PreferenceFile.MaxBytes + 1L);

        World world = Launch();
        world.Prefs.SetInt("Currency", 5);
        world.Prefs.Save();

        Assert.True(world.Log.Contains("larger than", LogLevel.Warning));
        Assert.Equal(PreferenceFile.MaxBytes + 1L, new FileInfo(Assert.Single(SetAside())).Length);
        Assert.Equal(5, Launch().Prefs.GetInt("Currency"));
    }

    [Fact]
    public void A_link_to_an_endless_device_is_set_aside_without_reading_it()
    {
        OddFiles.LinkToEndlessDevice(PrefsPath);

        World world = Launch();

        Assert.True(world.Log.Contains("not a regular file", LogLevel.Warning));
        // The link itself was moved and still points at the device; nothing was read or copied
        // from it.
        Assert.Equal("/dev/zero", new FileInfo(Assert.Single(SetAside())).LinkTarget);
    }

    [Fact]
    public void A_pipe_in_place_of_the_file_does_not_hang_the_start()
    {
        OddFiles.MakePipe(PrefsPath);
        // File.Exists says true for a pipe, so it cannot guard the read, and opening a pipe for
        // reading waits until somebody writes.
        Assert.True(File.Exists(PrefsPath));

        World world = Launch();

        Assert.True(world.Log.Contains("not a regular file", LogLevel.Warning));
        Assert.Single(SetAside());
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_set_aside()
    {
        Directory.CreateDirectory(PrefsPath);

        World world = Launch();

        Assert.True(world.Log.Contains("not a regular file", LogLevel.Warning));
        Assert.True(Directory.Exists(Assert.Single(SetAside())));
    }

    [Fact]
    public void Saves_and_sets_from_many_threads_at_once_all_land_and_never_throw()
    {
        PreferenceFile prefs = _host.World.Prefs;
        // Eight loops that may run at once, each saving 50 times. The string names cycle through
        // five per loop, so new keys are still being added while other loops save. An exception in
        // any loop comes out of Parallel.For and fails the test.
        Parallel.For(0, 8, thread =>
        {
            for (int i = 0; i < 50; i++)
            {
                prefs.SetInt($"t{thread}", i);
                prefs.SetString($"s{thread}-{i % 5}", "x");
                prefs.Save();
            }
        });

        // Read from disk by a new world, so it is the last file written that must hold 49 for each
        // loop, not just the memory of the first world.
        PreferenceFile again = Launch().Prefs;
        for (int thread = 0; thread < 8; thread++)
            Assert.Equal(49, again.GetInt($"t{thread}"));
        // Each save has to clean up its temporary file, even when saves overlap.
        Assert.Empty(Directory.GetFiles(_host.DataFolder, "prefs.json.tmp*"));
    }
}
