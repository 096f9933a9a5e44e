/*
 * Checks services that the engine offers beside scene objects: seeded random numbers, the resource
 * registry, opening web addresses and the log. The log tests cover its file, its frame numbers and
 * its behaviour after the host is gone. Some reach a service through the host's world and others
 * through static calls, so tests that change the current world set it back to the host's.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class ServicesOfTheWorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_same_seed_reproduces_the_same_numbers_within_their_ranges()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 1000; i++)
        {
            int n = a.Range(3, 7);
            Assert.Equal(n, b.Range(3, 7));
            // The upper bound of the integer range is excluded, so Range(3, 7) gives 3 to 6.
            Assert.InRange(n, 3, 6);
            float f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
            Assert.True(a.InsideUnitSphere.LengthSquared() <= 1f);
            // The value is not needed, but the draw is. Both sources must be used equally often,
            // or their sequences would drift apart and the next comparison would fail.
            _ = b.InsideUnitSphere;
            double d = a.NextDouble();
            Assert.Equal(d, b.NextDouble());
            Assert.True(d is >= 0.0 and < 1.0, $"{d} is outside [0, 1)");
        }
        // With equal bounds there is nothing to choose from, and the lower bound is returned.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Resources_give_nothing_for_a_missing_path_or_another_type_and_load_folders_in_path_order()
    {
        ResourceRegistry resources = _host.World.Resources;
        int created = 0;
        // Registered first although its path sorts last, so the expected order can only come from
        // the paths. The counter shows how often the factory runs.
        resources.Register("SpellSets/2", () => { created++; return "tonfa"; });
        resources.Register("SpellSets/0", "sword");
        resources.Register("SpellSets/1", "glaive");
        resources.Register("Other", 5);

        Assert.Equal(["sword", "glaive", "tonfa"], resources.LoadAll<string>("SpellSets"));
        Assert.Same(resources.Load<string>("SpellSets/2"), resources.Load<string>("SpellSets/2"));
        // One folder load and two single loads have asked for this path by now, so the factory's
        // result is kept after its first use.
        Assert.Equal(1, created);
        // The path exists but holds an integer, so asking for a string gives null rather than a
        // failed cast.
        Assert.Null(resources.Load<string>("Other"));
        Assert.Null(resources.Load<string>("Missing"));
        Assert.True(_host.Log.Contains("'Missing'", LogLevel.Warning));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        Assert.Equal(opened, Application.OpenUrl(address));
    }

    [Fact]
    public void The_log_goes_to_the_file_in_the_data_folder()
    {
        Log.Warning("disk check");
        // The log is closed before its file is read, so the entry is on disk and the file is no
        // longer being written.
        _host.World.Log.Close();
        string text = File.ReadAllText(Path.Combine(_host.DataFolder, ConsoleLog.FileName));
        Assert.Contains("[Warning] disk check", text);
    }

    [Fact]
    public async Task Log_entries_carry_the_frame_of_their_own_world_when_written_from_a_worker_thread()
    {
        _host.Step(3);
        var other = new World(new WorldOptions { EchoLogToConsole = false });
        World.Current = other;
        try
        {
            // Writes directly to the host's log from a worker thread while another world is
            // current. The frame number must come from the log's own world, which has made three
            // steps, and not from World.Current.
            await Task.Run(() => _host.Log.Info("ad closed"));
        }
        finally
        {
            // World.Current is static, so it is restored even if the task throws; otherwise later
            // code would work in the wrong world.
            World.Current = _host.World;
        }
        LogEntry entry = Assert.Single(_host.Log.Entries, e => e.Message == "ad closed");
        Assert.Equal(3, entry.Frame);
        Assert.Empty(other.Log.Entries);
    }

    [Fact]
    public void Log_written_after_the_host_is_disposed_does_not_recreate_its_data_folder()
    {
        // A second host beside the one in the field, so it can be disposed in the middle of the
        // test.
        var host = new HeadlessHost();
        ConsoleLog log = host.Log;
        log.Info("before");
        host.Dispose();
        // The second host has taken part in setting the current world, so the field's host is made
        // current again before going on.
        World.Current = _host.World;

        log.Warning("late notification");

        Assert.False(Directory.Exists(host.DataFolder));
        // The late entry is still kept in memory although the folder for its file is gone.
        Assert.True(log.Contains("late notification", LogLevel.Warning));
    }
}
