/*
 * Plays through the simulated ad network's videos, interstitials and banners and compares the
 * notifications it raises with the expected texts. Start builds a network with a log attached and
 * initialises it, after which the host's steps drive its clock. Tests then show ads, press the
 * overlay's buttons and let time pass, because results arrive only after a latency. Two tests
 * leave Start out: one never calls Init, and the other calls Tick by hand to compare whole runs.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class AdNetworkSimulatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Without jitter the latency is the same on each run, so the tests can wait fixed times.
    /// DeliversOnAdvance makes the manual dispatcher hand out due notifications as time advances,
    /// with no extra call. The log subscribes before Init so that it misses nothing. Settings
    /// passed in replace the defaults whole, so the caller must set LatencyJitter to 0 itself.
    /// </summary>
    private (AdNetworkSimulator Network, AdNotificationLog Log) Start(AdNetworkSettings? settings = null)
    {
        var network = new AdNetworkSimulator(settings ?? new AdNetworkSettings { LatencyJitter = 0 }, new ManualAdDispatcher { DeliversOnAdvance = true });
        var log = new AdNotificationLog(network);
        network.Init("abcdefghi", AdFormat.RewardedVideo, AdFormat.Banner, AdFormat.Interstitial);
        _host.Step();
        return (network, log);
    }

    [Fact]
    public void A_watched_video_reports_its_reward_then_its_close_after_the_latency()
    {
        (AdNetworkSimulator network, AdNotificationLog log) = Start();
        Assert.False(network.IsRewardedVideoAvailable());
        _host.Advance(0.3);
        Assert.True(network.IsRewardedVideoAvailable());

        int video = network.ShowRewardedVideo();
        Assert.Equal(1, video);
        _host.Step();
        Assert.True(network.Overlay!.VideoClose.SceneObject.ActiveInHierarchy);
        _host.Advance(5.0);
        Assert.True(network.Screen!.Earned);
        Assert.True(_host.Press(network.Overlay.VideoClose));
        // The press closes the screen, but the notification still has to wait out the latency.
        Assert.Empty(log.Of("video closed"));
        _host.Advance(0.3);

        // Only texts that carry the number of this showing end in " 1", which leaves out the
        // opened and availability texts.
        Assert.Equal(["video rewarded 1", "video closed 1"], log.Heard.Where(h => h.EndsWith(" 1")));
        Assert.Null(network.Screen);
    }

    [Fact]
    public void A_video_closed_before_it_played_out_earns_nothing_and_the_next_one_loads()
    {
        (AdNetworkSimulator network, AdNotificationLog log) = Start();
        _host.Advance(0.3);
        network.ShowRewardedVideo();
        // Two seconds is short of the five after which the video in the test above counts as
        // earned. The extra second after closing gives the next video time to load.
        _host.Advance(2.0);
        Assert.True(_host.Press(network.Overlay!.VideoClose));
        _host.Advance(1.0);

        Assert.Equal(["video closed 1"], log.Of("video closed"));
        Assert.Empty(log.Of("video rewarded"));
        Assert.True(network.IsRewardedVideoAvailable());
    }

    /// <summary>
    /// Each row holds a label, a change to the settings and the video texts expected in order. The
    /// first four rows fail at the show, so nothing is opened or closed. The last three open, and
    /// differ in whether the reward comes and on which side of the close.
    /// </summary>
    public static TheoryData<string, Action<AdNetworkSettings>, string[]> VideoSettings => new()
    {
        { "offline", s => s.Offline = true, ["video show failed"] },
        { "no fill", s => s.FillRate = 0, ["video show failed"] },
        { "load failures", s => s.LoadFailureRate = 1, ["video show failed"] },
        { "show failures", s => s.ShowFailureRate = 1, ["video show failed"] },
        { "close before reward", s => s.CloseBeforeReward = true, ["video opened", "video closed 1"] },
        { "reward after close", s => s.RewardAfterClose = true, ["video opened", "video closed 1", "video rewarded 1"] },
        { "dropped reward", s => s.RewardDropRate = 1, ["video opened", "video closed 1"] },
    };

    [Theory]
    [MemberData(nameof(VideoSettings))]
    public void The_settings_shape_what_a_video_reports(string _, Action<AdNetworkSettings> set, string[] expected)
    {
        var settings = new AdNetworkSettings { LatencyJitter = 0 };
        set(settings);
        (AdNetworkSimulator network, AdNotificationLog log) = Start(settings);
        _host.Advance(0.3);
        network.ShowRewardedVideo();
        // 5.1 s is enough to earn the reward under plain settings, so a missing one is due to the
        // row's setting. In the rows where the show failed there is no screen, and CloseScreen
        // adds no text. The last wait leaves room for a reward that follows the close.
        _host.Advance(5.1);
        network.CloseScreen();
        _host.Advance(2.0);

        Assert.Equal(expected, log.Heard.Where(h => h.StartsWith("video", StringComparison.Ordinal) && !h.StartsWith("video available", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_offline_network_reports_no_reachability_until_it_is_back()
    {
        // The value is read before the network starts, so the test compares with whatever this
        // environment reports when online.
        NetworkReachability online = Application.InternetReachability;
        (AdNetworkSimulator network, _) = Start();
        network.Settings.Offline = true;
        _host.Step();
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
        network.Settings.Offline = false;
        _host.Step();
        Assert.Equal(online, Application.InternetReachability);
    }

    [Fact]
    public void An_interstitial_loads_shows_and_closes_only_after_its_delay()
    {
        (AdNetworkSimulator network, AdNotificationLog log) = Start();
        network.LoadInterstitial();
        Assert.False(network.IsInterstitialReady());
        _host.Advance(0.3);
        Assert.True(network.IsInterstitialReady());

        Assert.True(network.ShowInterstitial());
        // A second show while the first is on screen is refused and also logged as "interstitial
        // show failed", which is why that text stands among the expected ones.
        Assert.False(network.ShowInterstitial());
        _host.Advance(1.0);
        // The close button cannot be pressed after 1.0 s but can after 2.1 s in all.
        Assert.False(_host.Press(network.Overlay!.InterstitialClose));
        _host.Advance(1.1);
        Assert.True(_host.Press(network.Overlay.InterstitialClose));
        _host.Advance(0.3);

        Assert.Equal(["interstitial ready", "interstitial opened", "interstitial shown", "interstitial show failed", "interstitial closed"], log.Of("interstitial"));
        Assert.False(network.IsInterstitialReady());
    }

    [Fact]
    public void The_banner_shows_once_loaded_and_displayed_and_a_failed_load_is_tried_again()
    {
        // The first load fails within 0.5 s. With a retry after 2 s, the second attempt and its
        // answer fall inside the next 2.0 s, when the network is back online. The display request
        // made before any load still holds, so the banner appears without another call.
        var settings = new AdNetworkSettings { LatencyJitter = 0, Offline = true, RetrySeconds = 2 };
        (AdNetworkSimulator network, AdNotificationLog log) = Start(settings);
        network.LoadBanner();
        network.DisplayBanner();
        _host.Advance(0.5);
        Assert.Equal(["banner load failed"], log.Of("banner"));
        settings.Offline = false;
        _host.Advance(2.0);

        Assert.Equal(["banner load failed", "banner loaded"], log.Of("banner"));
        Assert.True(network.IsBannerVisible);
        Assert.True(network.Overlay!.Banner.ActiveInHierarchy);
        network.HideBanner();
        // The overlay object follows the hidden state on the next frame, hence the step.
        _host.Step();
        Assert.False(network.Overlay.Banner.ActiveInHierarchy);
    }

    [Fact]
    public void An_uninitialised_network_serves_nothing()
    {
        var network = new AdNetworkSimulator(new AdNetworkSettings(), new ManualAdDispatcher());
        network.Tick(10);
        network.LoadInterstitial();
        network.LoadBanner();
        network.Tick(20);

        Assert.False(network.IsRewardedVideoAvailable());
        // Showing returns 0 when no video was shown; real showings are numbered from 1.
        Assert.Equal(0, network.ShowRewardedVideo());
        Assert.False(network.IsInterstitialReady());
        Assert.False(network.IsBannerVisible);
        Assert.Null(network.Overlay);
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        string[] Run()
        {
            // Fill and load failure rates between 0 and 1 make outcomes depend on random draws, so
            // equal logs show that the seed decides them. Each run builds its own network,
            // dispatcher and log, so no state passes from one to the next.
            var settings = new AdNetworkSettings { FillRate = 0.5, LoadFailureRate = 0.2, Seed = 7, RetrySeconds = 1 };
            var network = new AdNetworkSimulator(settings, new ManualAdDispatcher { DeliversOnAdvance = true });
            var log = new AdNotificationLog(network);
            network.Init("abcdefghi", AdFormat.RewardedVideo);
            for (int i = 0; i < 50; i++)
            {
                network.Tick(i * 0.5);
                network.LoadInterstitial();
                // The screen is closed at once so that a later round can show another video.
                if (network.ShowRewardedVideo() != 0)
                    network.CloseScreen();
            }
            return log.Heard;
        }

        Assert.Equal(Run(), Run());
    }
}
