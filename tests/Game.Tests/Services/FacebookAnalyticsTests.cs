/*
 * Checks what the analytics component writes at its creation, for its reports and on quitting, and
 * how it treats game time while the game is covered. Load brings up a scene with the component and
 * returns its shared instance; Events then flushes the analytics log and turns the file's JSON
 * lines into short texts. Three events are written by the creation itself, so later reports come
 * after those in the file.
 */
using System.Text.Json;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class FacebookAnalyticsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Registers the scene without loading it, which leaves a test room to change a service before
    /// the component is created.
    /// </summary>
    public FacebookAnalyticsTests() => _host.RegisterScene("Analytics", () => new SceneObject("Analytics").AddComponent<FacebookAnalytics>());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the shared instance, which after a second load is still the component from the
    /// first.
    /// </summary>
    private FacebookAnalytics Load()
    {
        _host.LoadScene("Analytics");
        _host.Step();
        return FacebookAnalytics.instance!;
    }

    /// <summary>The events in the analytics file as "service kind field=value ..." texts.</summary>
    private string[] Events()
    {
        AnalyticsLog log = GameServices.Current.AnalyticsLog;
        // Without the flush, events still held in memory would be missing from the file.
        log.Flush();
        return File.ReadAllLines(log.FilePath!).Select(line =>
        {
            using JsonDocument json = JsonDocument.Parse(line);
            JsonElement root = json.RootElement;
            IEnumerable<string> fields = root.GetProperty("fields").EnumerateObject().Select(f => $"{f.Name}={f.Value.GetString()}");
            // A line with service app-events, kind initialise and one field becomes "app-events
            // initialise result=ok"; a line with no fields ends after its kind.
            return string.Join(' ', new[] { root.GetProperty("service").GetString()!, root.GetProperty("kind").GetString()! }.Concat(fields));
        }).ToArray();
    }

    [Fact]
    public void Creation_initialises_the_app_events_service_activates_the_app_and_starts_game_analytics()
    {
        Load();

        Assert.True(_host.Log.Contains("Init Called"));
        Assert.True(_host.Log.Contains("Init Called Successfully"));
        Assert.Equal(["app-events initialise result=ok", "app-events activate", "game-analytics initialise"], Events());
    }

    [Fact]
    public void A_failed_initialisation_is_only_logged_and_nothing_is_activated()
    {
        ((LocalAppEvents)GameServices.Current.AppEvents).FailInit = true;

        // The failure flag has to be set by now, because the initialisation runs as part of the
        // load.
        Load();

        Assert.True(_host.Log.Contains("Failed to initialise the app-events service"));
        Assert.DoesNotContain("app-events activate", Events());
    }

    [Fact]
    public void A_second_scene_holding_the_component_leaves_exactly_one_and_a_second_init_activates()
    {
        FacebookAnalytics first = Load();
        Load();

        Assert.Single(EngineObject.FindObjectsOfType<FacebookAnalytics>());
        Assert.Same(first, FacebookAnalytics.instance);
        // The first call came with the creation; this one meets a service that is already
        // initialised and goes on to activate the app.
        first.FacebookInit();
        Assert.True(_host.Log.Contains("App Activated"));
    }

    [Fact]
    public void A_rewarded_video_report_logs_its_type_and_sends_the_design_event()
    {
        Load().LogRewardADCompleteEvent("Revive");

        Assert.True(_host.Log.Contains("Adtype--> Revive"));
        // The last event is taken because the three from the creation stand before it.
        Assert.Equal("game-analytics design event=AdType:Revive", Events()[^1]);
    }

    [Fact]
    public void Quitting_leaves_every_event_in_the_file()
    {
        FacebookAnalytics analytics = Load();
        for (int i = 0; i < 200; i++)
            analytics.LogLevelStartedEvent(i);

        _host.World.Quit();

        // 3 events from the creation and 200 level starts. The file is read directly, not through
        // Events, whose flush would hide a quit that leaves events in memory.
        Assert.Equal(203, File.ReadAllLines(GameServices.Current.AnalyticsLog.FilePath!).Length);
    }

    [Fact]
    public void The_uncalled_level_reports_send_the_level_number_as_decimal_text()
    {
        FacebookAnalytics analytics = Load();
        analytics.LogLevelStartedEvent(4);
        analytics.LogLevelCompleteEvent(4);
        analytics.LogLevelFailedEvent(12);

        Assert.Equal(
            ["game-analytics progression status=start progression=4", "game-analytics progression status=complete progression=4", "game-analytics progression status=fail progression=12"],
            Events()[^3..]);
    }

    /// <summary>
    /// Normal speed, a game that is already paused and slow motion; the paused one must stay paused
    /// when it is shown again.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Showing_the_game_again_restores_the_time_scale_from_before_the_hiding(float scale)
    {
        Load();
        Time.TimeScale = scale;

        var appEvents = (LocalAppEvents)GameServices.Current.AppEvents;
        appEvents.CoverGame(false);
        Assert.Equal(0f, Time.TimeScale);
        // Hiding twice is the point here: if the second call stored the scale again, it would keep
        // 0 and the game would stay frozen after it is shown.
        appEvents.CoverGame(false);
        appEvents.CoverGame(true);

        Assert.Equal(scale, Time.TimeScale);
    }
}
