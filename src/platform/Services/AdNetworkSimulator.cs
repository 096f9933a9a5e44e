namespace Bladewind.Platform;

/// <summary>
/// The local ad network: serves rewarded videos, interstitials and a bottom banner with the operations a mediation SDK
/// offers. Every notification goes through the dispatcher after the configured latency, so it arrives outside the frame.
/// Operations and <see cref="Tick"/> run on the main thread; the seeded draws are taken there, so a run is reproducible.
/// </summary>
public sealed class AdNetworkSimulator
{
    /// <summary>Height of the standard banner on the 1080x1920 reference canvas; the interface keeps this strip free.</summary>
    public const float BannerHeight = 150f;

    private readonly RandomSource _random;
    private readonly AdSlot _rewarded = new();
    private readonly AdSlot _interstitial = new();
    private readonly AdSlot _banner = new();
    private double _now;
    private bool _applicationPaused;
    private bool _bannerWanted;
    private bool _bannerRequested;
    private int _videosShown;

    public AdNetworkSimulator(AdNetworkSettings? settings = null, IAdDispatcher? dispatcher = null)
    {
        Settings = settings ?? new AdNetworkSettings();
        Dispatcher = dispatcher ?? new WorkerAdDispatcher();
        _random = new RandomSource(Settings.Seed);
    }

    public AdNetworkSettings Settings { get; }

    public IAdDispatcher Dispatcher { get; }

    public RewardedVideoEvents RewardedVideo { get; } = new();

    public InterstitialEvents Interstitial { get; } = new();

    public BannerEvents Banner { get; } = new();

    public bool IsInitialised { get; private set; }

    /// <summary>The network's screens, once it is initialised.</summary>
    public AdOverlay? Overlay { get; private set; }

    /// <summary>The full-screen ad covering the game, if any.</summary>
    public AdScreen? Screen { get; private set; }

    public bool IsBannerVisible => _bannerWanted && _banner.IsReady(_now);

    public int InterstitialsShown { get; private set; }

    public int VideosShown => _videosShown;

    /// <summary>Starts the network for these formats; rewarded videos start loading at once. The key is only checked for presence.</summary>
    public void Init(string appKey, params AdFormat[] formats)
    {
        if (IsInitialised || string.IsNullOrEmpty(appKey))
            return;
        IsInitialised = true;
        if (Array.IndexOf(formats, AdFormat.RewardedVideo) >= 0)
            LoadRewardedVideo();
        Overlay = AdOverlay.Create(this);
    }

    /// <summary>The application's pause report: a paused application holds the video's clock.</summary>
    public void OnApplicationPause(bool paused) => _applicationPaused = paused;

    public bool IsRewardedVideoAvailable() => IsInitialised && Screen is null && !Settings.Offline && _rewarded.IsReady(_now);

    /// <summary>Shows a rewarded video and returns its number, which its notifications carry; 0 when none could be shown.</summary>
    public int ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable())
        {
            Post(() => RewardedVideo.RaiseShowFailed("No video is available."));
            return 0;
        }
        _rewarded.Empty();
        Post(() => RewardedVideo.RaiseAvailabilityChanged(false));
        if (Draw(Settings.ShowFailureRate))
        {
            Post(() => RewardedVideo.RaiseShowFailed("The video failed to play."));
            LoadRewardedVideo();
            return 0;
        }
        int number = ++_videosShown;
        Screen = new AdScreen(AdScreenKind.RewardedVideo, number, Settings.VideoSeconds);
        Post(RewardedVideo.RaiseOpened);
        return number;
    }

    public void LoadInterstitial()
    {
        if (!IsInitialised || _interstitial.IsBusy(_now))
            return;
        if (LoadFails(out string reason))
        {
            _interstitial.Fail(_now);
            Post(() => Interstitial.RaiseLoadFailed(reason));
            return;
        }
        double ready = Later();
        _interstitial.Load(ready);
        Dispatcher.Post(ready, Interstitial.RaiseReady);
    }

    public bool IsInterstitialReady() => IsInitialised && Screen is null && _interstitial.IsReady(_now);

    /// <summary>Shows the ready interstitial; false (and a show-failed notification) when it could not be shown.</summary>
    public bool ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            Post(() => Interstitial.RaiseShowFailed("No interstitial is ready."));
            return false;
        }
        _interstitial.Empty();
        if (Draw(Settings.ShowFailureRate))
        {
            Post(() => Interstitial.RaiseShowFailed("The interstitial failed to show."));
            return false;
        }
        InterstitialsShown++;
        Screen = new AdScreen(AdScreenKind.Interstitial, 0, Settings.InterstitialCloseDelay);
        Post(Interstitial.RaiseOpened);
        Post(Interstitial.RaiseShowSucceeded);
        return true;
    }

    /// <summary>Loads a banner of the standard size for the bottom of the screen.</summary>
    public void LoadBanner()
    {
        if (!IsInitialised || _banner.IsBusy(_now) || _banner.IsReady(_now))
            return;
        _bannerRequested = true;
        if (LoadFails(out string reason))
        {
            _banner.Fail(_now + Settings.RetrySeconds);
            Post(() => Banner.RaiseLoadFailed(reason));
            return;
        }
        double ready = Later();
        _banner.Load(ready);
        Dispatcher.Post(ready, Banner.RaiseLoaded);
    }

    public void DisplayBanner() => _bannerWanted = true;

    public void HideBanner() => _bannerWanted = false;

    /// <summary>The close control of the ad on show. A video closed before it played out earns nothing.</summary>
    public void CloseScreen()
    {
        if (Screen is not { CanClose: true } screen)
            return;
        Screen = null;
        if (screen.Kind == AdScreenKind.Interstitial)
        {
            Post(Interstitial.RaiseClosed);
            return;
        }
        int number = screen.Number;
        Post(() => RewardedVideo.RaiseClosed(number));
        if (screen.Earned && !screen.RewardDropped && Settings.RewardAfterClose)
            Dispatcher.Post(Later() + Settings.LateRewardDelay, () => RewardedVideo.RaiseRewarded(number));
        LoadRewardedVideo();
    }

    /// <summary>A tap on the ad itself.</summary>
    public void ClickScreen()
    {
        if (Screen?.Kind == AdScreenKind.Interstitial)
            Post(Interstitial.RaiseClicked);
    }

    /// <summary>A tap on the banner: the network opens its page and leaves the game, as far as the notifications tell.</summary>
    public void ClickBanner()
    {
        if (!IsBannerVisible)
            return;
        Post(Banner.RaiseClicked);
        Post(Banner.RaiseScreenPresented);
        Post(Banner.RaiseScreenDismissed);
        Post(Banner.RaiseLeftApplication);
    }

    /// <summary>The main thread's frame step: plays the ad on show, retries failed loads, and lets due notifications go.</summary>
    public void Tick(double now)
    {
        double elapsed = Math.Max(0, now - _now);
        _now = now;
        if (Screen is { } screen && !_applicationPaused)
            Play(screen, elapsed);
        if (_rewarded.RetryDue(now))
            LoadRewardedVideo();
        if (_bannerRequested && _banner.RetryDue(now))
            LoadBanner();
        Dispatcher.Advance(now);
    }

    private void Play(AdScreen screen, double elapsed)
    {
        screen.Elapsed += elapsed;
        if (screen.Kind != AdScreenKind.RewardedVideo || screen.Earned)
            return;
        if (Settings.CloseBeforeReward && screen.Elapsed >= screen.Length / 2)
        {
            CloseScreen();
            return;
        }
        if (screen.Elapsed < screen.Length)
            return;
        screen.Earned = true;
        screen.RewardDropped = Draw(Settings.RewardDropRate);
        if (!screen.RewardDropped && !Settings.RewardAfterClose)
        {
            int number = screen.Number;
            Post(() => RewardedVideo.RaiseRewarded(number));
        }
    }

    private void LoadRewardedVideo()
    {
        if (LoadFails(out _))
        {
            _rewarded.Fail(_now + Settings.RetrySeconds);
            Post(() => RewardedVideo.RaiseAvailabilityChanged(false));
            return;
        }
        double ready = Later();
        _rewarded.Load(ready);
        Dispatcher.Post(ready, () => RewardedVideo.RaiseAvailabilityChanged(true));
    }

    private bool LoadFails(out string reason)
    {
        if (Settings.Offline)
        {
            reason = "No network.";
            return true;
        }
        bool failed = Draw(Settings.LoadFailureRate);
        bool unfilled = !Draw(Settings.FillRate);
        reason = failed ? "The network failed to answer." : "No ad to fill the request.";
        return failed || unfilled;
    }

    private void Post(Action notification) => Dispatcher.Post(Later(), notification);

    private double Later() => _now + Settings.Latency + Settings.LatencyJitter * _random.NextDouble();

    // Always draws, so the sequence of draws does not depend on the chance set.
    private bool Draw(double chance) => _random.NextDouble() < chance;
}
