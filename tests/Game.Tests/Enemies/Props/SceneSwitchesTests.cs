/*
 * Checks four small components, each in its own scene. The debug area and the log switch act by
 * themselves when the first frame runs, so those tests compare the state before and after a Step.
 * The trail component acts only when SetWidth is called, so its tests need no frame.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Enemies.Props;

/// <summary>The one-shot helpers: a designer's marker, the console switch and the trail widths.</summary>
[Collection(WorldCollection.Name)]
public sealed class SceneSwitchesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_debug_area_hides_itself_at_its_first_frame()
    {
        SceneObject area = null!;
        _host.BuildScene(() =>
        {
            area = new SceneObject("Spawn Zone");
            area.AddComponent<DebugArea>();
        });
        // Still visible after the scene is built, which shows that the frame below does the
        // hiding.
        Assert.True(area.ActiveSelf);

        _host.Step();

        Assert.False(area.ActiveSelf);
    }

    [Fact]
    public void After_the_log_switch_has_run_nothing_is_written_to_the_console_or_its_file()
    {
        _host.BuildScene(() => new SceneObject("Quiet").AddComponent<DisableLog>());
        // Written while logging is still on. Finding it in the file later proves that the file is
        // being written, so the absence of the later messages means something.
        Log.Warning("before the switch");

        _host.Step();
        Log.Info("after the switch");
        Log.Error("after the switch");
        // The world's own log is tried as well as the static one, since the switch must silence
        // both.
        _host.World.Log.Warning("after the switch");

        Assert.False(Log.Enabled);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Message == "after the switch");
        string file = File.ReadAllText(Path.Combine(_host.DataFolder, ConsoleLog.FileName));
        Assert.Contains("before the switch", file);
        Assert.DoesNotContain("after the switch", file);
    }

    [Fact]
    public void Set_width_gives_the_trail_its_two_widths()
    {
        TrailRenderer trail = null!;
        SetTrailWidth widths = null!;
        _host.BuildScene(() =>
        {
            var blade = new SceneObject("Blade");
            trail = blade.AddComponent<TrailRenderer>();
            widths = blade.AddComponent<SetTrailWidth>();
            widths.startWidth = 0.6f;
            widths.endWidth = 0.05f;
        });

        widths.SetWidth();

        Assert.Equal(0.6f, trail.StartWidth);
        Assert.Equal(0.05f, trail.EndWidth);
        // Position 0 along the trail has the start width, so the value also reaches the width
        // calculation.
        Assert.Equal(0.6f, trail.WidthAt(0));
    }

    [Fact]
    public void Set_width_without_a_trail_says_so()
    {
        SetTrailWidth widths = null!;
        _host.BuildScene(() => widths = new SceneObject("Bare").AddComponent<SetTrailWidth>());

        widths.SetWidth();

        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Bare' has no trail renderer"));
    }
}
