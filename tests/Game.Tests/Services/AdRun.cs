/*
 * Runs a plan against the game and keeps a model beside it. Play carries out each step and then
 * calls Frame, which delivers notifications, runs one world frame and brings the model up to date.
 * Heard listens to the network and notes when a video has been both closed and rewarded; Frame
 * turns that into an expected grant, which Check compares with the recorded ones. The fields
 * ending in InGap describe the time between two frames and are cleared at the end of Frame. The
 * constructor replaces World.Current, so an instance must be disposed before another test relies
 * on it.
 */
using Bladewind.Platform;
using HALCYON.Ads;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Services;

/// <summary>
/// Plays one <see cref="AdRunPlan"/> in a world of its own (in memory, nothing on disk) on the small ad scene, with the
/// network's notifications delivered between frames as a worker thread would, and keeps what a correct game must do
/// beside what it did: which videos earned a grant, and in which frame.
/// </summary>
internal sealed class AdRun : IDisposable
{
    private const float FrameTime = 0.05f;

    /// <summary>
    /// Read in a field initializer, and so before the constructor body replaces World.Current.
    /// </summary>
    private readonly World? _previous = World.Current;
    private readonly World _world;
    private readonly ManualAdDispatcher _dispatcher = new();
    private readonly AdNetworkSimulator _network;
    private readonly RecordingGrants _grants = new();
    /// <summary>
    /// Keyed by the value of VideosShown right after the show, which is matched with the number
    /// that Closed and Rewarded pass to Heard.
    /// </summary>
    private readonly Dictionary<int, Video> _videos = new();
    private readonly List<(RewardedAds.Type Type, int Frame)> _expected = new();
    private readonly List<Video> _completedInGap = new();
    private readonly List<float> _interstitialTimes = new();
    private readonly bool _muted;
    private AdViewer _viewer = null!;
    /// <summary>
    /// Counts how often the scene was built. A video remembers the count at its show, so that a
    /// reload in between can be recognised.
    /// </summary>
    private int _loads;
    private bool _closeHeardInGap;
    private bool _pressedInGap;

    public AdRun(AdRunPlan plan)
    {
        _world = new World(new WorldOptions { Seed = plan.Seed, EchoLogToConsole = false });
        World.Current = _world;
        _muted = plan.Muted;
        // The SOUND preference holds true for a muted game. It and the listener are set before the
        // scene loads, so the run starts in the state that Check expects at the end.
        PreferenceStore.SetBool(PreferenceKey.SOUND, plan.Muted);
        AudioListener.Pause = plan.Muted;
        var settings = new AdNetworkSettings
        {
            Seed = plan.Seed,
            FillRate = plan.FillRate,
            LoadFailureRate = plan.LoadFailureRate,
            ShowFailureRate = plan.ShowFailureRate,
            RewardDropRate = plan.RewardDropRate,
            Latency = plan.Latency,
            LatencyJitter = plan.Jitter,
            RewardAfterClose = plan.RewardAfterClose,
            LateRewardDelay = plan.LateRewardDelay,
            VideoSeconds = plan.VideoSeconds,
            RetrySeconds = 1,
        };
        _network = new AdNetworkSimulator(settings, _dispatcher);
        GameServices services = GameServices.Current;
        services.AdNetwork = _network;
        services.Settings = new BuildSettings(new Dictionary<string, string> { [BuildSettingNames.AdApplicationKey] = "abcdefghi" });
        _network.RewardedVideo.Closed += number => Heard(number, closed: true);
        _network.RewardedVideo.Rewarded += number => Heard(number, closed: false);
        _network.Interstitial.Closed += () => _closeHeardInGap = true;
        AdsScene.Register(_world, disableAds: false, viewer =>
        {
            _loads++;
            _viewer = viewer;
        });
        _world.Scenes.Load(AdsScene.Name);
        // The ad components exist only after a first frame, so their grants and level flow can be
        // replaced no earlier than this.
        Frame(deliver: true);
        HALCYON.Ads.AdManager.m_RewardedAds!.Grants = _grants;
        HALCYON.Ads.AdManager.m_InterstitialAds!.LevelFlow = new TestLevelFlow();
    }

    public void Play(AdRunPlan plan)
    {
        foreach (AdRunStep step in plan.Steps)
        {
            Do(step);
            // A step runs at least one frame. HoldNotifications delivers in its last frame alone:
            // with 3 frames, the first two hold everything back and the third hands over all that
            // is due.
            for (int i = 0; i < Math.Max(1, step.Frames); i++)
                Frame(deliver: step.Action != AdRunAction.HoldNotifications || i == step.Frames - 1);
        }
        Finish();
    }

    /// <summary>The checks: every earned reward granted once, in its frame, for its own type; none unearned; the sound back after the last close; an interstitial at most every 15 s.</summary>
    public void Check()
    {
        // Frame and type must both match, so a grant one frame late fails. Sorting removes the
        // order within a frame, which is not checked.
        Assert.Equal(Sorted(_expected), Sorted(_grants.Granted));
        Assert.Equal(_muted, AudioListener.Pause);
        for (int i = 1; i < _interstitialTimes.Count; i++)
            Assert.True(_interstitialTimes[i] - _interstitialTimes[i - 1] > InterstitialAds.MinimumSecondsBetweenAds, "two interstitials within 15 s");
    }

    /// <summary>
    /// With no earlier world, a new one takes its place, so that World.Current does not go on
    /// pointing at the world of this run.
    /// </summary>
    public void Dispose() => World.Current = _previous ?? new World(new WorldOptions { EchoLogToConsole = false });

    private void Do(AdRunStep step)
    {
        // Wait and HoldNotifications have no case, because they only let frames pass; Play decides
        // what is delivered in them.
        switch (step.Action)
        {
            case AdRunAction.PressRewarded:
                PressRewarded((RewardedAds.Type)step.Type);
                if (step.Twice)
                    PressRewarded((RewardedAds.Type)step.Type);
                break;
            case AdRunAction.PressInterstitial:
                PressInterstitial(step.Type);
                if (step.Twice)
                    PressInterstitial(step.Type);
                break;
            case AdRunAction.CloseScreen:
                _network.CloseScreen();
                break;
            case AdRunAction.ToggleOffline:
                _network.Settings.Offline = !_network.Settings.Offline;
                break;
            case AdRunAction.ReloadScene:
                _world.Scenes.ReloadActiveAsync();
                break;
        }
    }

    private void PressRewarded(RewardedAds.Type type)
    {
        int before = _network.VideosShown;
        _pressedInGap = true;
        _viewer.ShowRewarded((int)type);
        // VideosShown rises only if the press really brought up a video. A refused or failed
        // press, such as the second of a double press, records nothing.
        if (_network.VideosShown > before)
            _videos[_network.VideosShown] = new Video(type, _loads);
    }

    private void PressInterstitial(int type)
    {
        int before = _network.InterstitialsShown;
        _pressedInGap = true;
        // Steps carry types from 0 to 5 for the rewarded ads; the remainder brings them into 0 to
        // 2, so 5 becomes 2.
        _viewer.ShowInterstitial(type % 3);
        if (_network.InterstitialsShown > before)
            _interstitialTimes.Add((float)_world.Clock.Time);
    }

    // Closes whatever is up, with the patience an interstitial needs, then waits out the slowest notification.
    private void Finish()
    {
        // An interstitial may not close at the first request, so it is asked again each frame, for
        // at most 200 * 0.05 = 10 s.
        for (int i = 0; i < 200 && _network.Screen is not null; i++)
        {
            _network.CloseScreen();
            Frame(deliver: true);
        }
        Assert.Null(_network.Screen);
        AdNetworkSettings settings = _network.Settings;
        // The longest a notification can still be under way, plus two frames for rounding: latency
        // 1, jitter 1 and late delay 3 give 5.1 s. Stopping sooner could miss a late reward.
        double slowest = settings.Latency + settings.LatencyJitter + settings.LateRewardDelay + 2 * FrameTime;
        for (double waited = 0; waited < slowest; waited += FrameTime)
            Frame(deliver: true);
    }

    private void Frame(bool deliver)
    {
        // Delivered before the world runs, so that the game can act on the notifications in this
        // very frame.
        if (deliver)
            _dispatcher.DeliverDue();
        // Worked out before the frame runs. A press in the same gap may have opened another ad,
        // which rightly keeps the sound off, so the check is then left out.
        bool audioShouldBeBack = _closeHeardInGap && !_pressedInGap;
        _world.RunFrame(FrameTime);
        // RunFrame has already moved FrameCount on, hence the minus one below. _loads is read
        // after the frame as well, so a reload at its start cancels the expected grant.
        foreach (Video video in _completedInGap)
        {
            // Granted in the frame after both notifications came, unless that frame began by leaving the video's level.
            if (video.Loads == _loads)
                _expected.Add((video.Type, _world.Clock.FrameCount - 1));
        }
        _completedInGap.Clear();
        if (audioShouldBeBack && _network.Screen is null)
            Assert.Equal(_muted, AudioListener.Pause);
        if (_network.Screen is not null)
            Assert.True(AudioListener.Pause, "the sound plays under an ad");
        _closeHeardInGap = false;
        _pressedInGap = false;
    }

    private void Heard(int number, bool closed)
    {
        if (closed)
            _closeHeardInGap = true;
        if (!_videos.TryGetValue(number, out Video? video))
            return;
        // Close and reward may come in either order, and the video is complete at the second of
        // them. Remembering the state from before keeps a repeated notification from adding it
        // twice: after reward and close, another close changes nothing.
        bool wasComplete = video.Closed && video.Rewarded;
        if (closed)
            video.Closed = true;
        else
            video.Rewarded = true;
        if (!wasComplete && video.Closed && video.Rewarded)
            _completedInGap.Add(video);
    }

    private static List<(RewardedAds.Type, int)> Sorted(IEnumerable<(RewardedAds.Type Type, int Frame)> grants) =>
        grants.OrderBy(g => g.Frame).ThenBy(g => g.Type).Select(g => (g.Type, g.Frame)).ToList();

    private sealed class Video(RewardedAds.Type type, int loads)
    {
        public RewardedAds.Type Type { get; } = type;
        public int Loads { get; } = loads;
        public bool Closed { get; set; }
        public bool Rewarded { get; set; }
    }
}
