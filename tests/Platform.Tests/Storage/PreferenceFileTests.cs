/*
 * Checks that preferences survive between launches and that a bad file or disk does not stop the
 * game. Values are set and saved through one world, then read through a second world made on the
 * same folder, so they must have come from disk. Other tests put damaged content in place before
 * the world is made, because the file is loaded at that point.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Storage;

[Collection(WorldCollection.Name)]
public sealed class PreferenceFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private string PrefsPath => Path.Combine(_host.DataFolder, PreferenceFile.FileName);

    /// <summary>
    /// A new World reads the file afresh; asking the host's own Prefs would only show what is in
    /// memory.
    /// </summary>
    private PreferenceFile Reopen() => new World(new WorldOptions { DataFolder = _host.DataFolder, EchoLogToConsole = false }).Prefs;

    [Fact]
    public void Values_survive_a_flush_and_a_new_launch_with_their_types()
    {
        PreferenceFile prefs = _host.World.Prefs;
        prefs.SetInt("Currency", 150);
        prefs.SetFloat("Volume", 0.25f);
        prefs.SetString("Sound", "True");
        prefs.Save();

        PreferenceFile again = Reopen();
        Assert.Equal(150, again.GetInt("Currency"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal("True", again.GetString("Sound"));
    }

    [Fact]
    public void A_key_holding_another_type_reads_as_the_default()
    {
        PreferenceFile prefs = _host.World.Prefs;
        // The stored string is not converted: each getter of another type returns the default
        // passed to it.
        prefs.SetString("Currency", "lots");
        Assert.Equal(7, prefs.GetInt("Currency", 7));
        Assert.Equal(1.5f, prefs.GetFloat("Currency", 1.5f));
        Assert.Equal("x", prefs.GetString("Missing", "x"));
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_keeps_the_old_content_and_the_leftover_goes()
    {
        _host.World.Prefs.SetInt("Currency", 50);
        _host.World.Prefs.Save();
        // This imitates a crash halfway through writing: a cut-off temporary file beside an intact
        // real one. The value must come from the real file.
        File.WriteAllText(PrefsPath + ".tmp-4242-1", "{\"version\":1,\"val");

        Assert.Equal(50, Reopen().GetInt("Currency"));
        Assert.False(File.Exists(PrefsPath + ".tmp-4242-1"), "a stale temporary file is removed at start");
    }

    /// <summary>
    /// The cases run from an empty file and cut-off JSON to valid JSON of the wrong shape, such as
    /// an array or an object with no values.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"values\":{\"Currency\":{\"int\":5")]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1}")]
    public void A_damaged_file_is_backed_up_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var world = new World(new WorldOptions { DataFolder = _host.DataFolder, EchoLogToConsole = false });

        Assert.Equal(0, world.Prefs.GetInt("Currency"));
        // The damaged file is moved, not copied, so its own name is free again and the backup
        // holds the same content.
        Assert.False(File.Exists(PrefsPath));
        string backup = Assert.Single(Directory.GetFiles(_host.DataFolder, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.True(world.Log.Contains("moved to", LogLevel.Warning));
    }

    [Fact]
    public void A_failing_disk_is_logged_and_the_values_stay_in_memory()
    {
        string blocked = Path.Combine(_host.DataFolder, "blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        // The data folder would lie beneath a plain file, so it cannot be created and the save
        // must fail.
        var world = new World(new WorldOptions { DataFolder = Path.Combine(blocked, "data"), EchoLogToConsole = false });

        world.Prefs.SetInt("Currency", 9);
        world.Prefs.Save();

        Assert.Equal(9, world.Prefs.GetInt("Currency"));
        Assert.True(world.Log.Contains("not saved", LogLevel.Error));
    }

    [Fact]
    public void Quit_flushes_what_was_not_flushed()
    {
        // Save is not called here, so the value can reach the disk only through Quit.
        _host.World.Prefs.SetInt("LevelIndex", 3);
        _host.World.Quit();
        Assert.Equal(3, Reopen().GetInt("LevelIndex"));
    }
}
