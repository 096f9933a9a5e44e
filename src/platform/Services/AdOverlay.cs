using System.Globalization;

namespace Bladewind.Platform;

/// <summary>
/// Shows what the simulated network has on screen and drives its clock once a frame. It survives scene loads,
/// as a network's own screens do. Nothing changes while no ad is up, so an idle frame allocates nothing.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    /// <summary>Above every canvas of the game, transitions included, as a network's own screens are.</summary>
    public const int SortOrder = 2000;

    private AdNetworkSimulator _network = null!;
    private AdOverlayParts _parts = null!;
    private NetworkReachability _online;
    private bool _offlineApplied;
    private int _shownSeconds = -1;
    private bool _shownEarned;

    /// <summary>The close control of the rewarded video, for a finger or a test.</summary>
    public Button VideoClose => _parts.VideoClose;

    public Button InterstitialClose => _parts.InterstitialClose;

    public SceneObject Banner => _parts.Banner;

    internal static AdOverlay Create(AdNetworkSimulator network)
    {
        AdOverlayParts parts = AdOverlayParts.Build(network);
        AdOverlay overlay = parts.Root.AddComponent<AdOverlay>();
        overlay._network = network;
        overlay._parts = parts;
        overlay._online = overlay.Home.App.Reachability;
        return overlay;
    }

    protected internal override void Update()
    {
        ApplyReachability();
        _network.Tick(Home.Clock.UnscaledTime);
        if (_network.Dispatcher.TakeFailure() is { } failure)
            Home.Log.Exception(failure, this);
        AdScreen? screen = _network.Screen;
        Show(_parts.Video, screen?.Kind == AdScreenKind.RewardedVideo);
        Show(_parts.Interstitial, screen?.Kind == AdScreenKind.Interstitial);
        Show(_parts.Banner, _network.IsBannerVisible && screen is null);
        if (screen is null)
        {
            _shownSeconds = -1;
            return;
        }
        if (screen.Kind == AdScreenKind.RewardedVideo)
            ShowVideo(screen);
        else
            ShowInterstitial(screen);
    }

    private void ShowVideo(AdScreen screen)
    {
        _parts.VideoProgress.FillAmount = screen.Length > 0 ? (float)(screen.Elapsed / screen.Length) : 1f;
        int seconds = (int)Math.Ceiling(screen.SecondsLeft);
        if (seconds == _shownSeconds && screen.Earned == _shownEarned)
            return;
        _shownSeconds = seconds;
        _shownEarned = screen.Earned;
        _parts.VideoCountdown.Text = screen.Earned ? "Reward earned" : string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", seconds);
        _parts.VideoCloseCaption.Text = screen.Earned ? "CLOSE" : "SKIP";
    }

    private void ShowInterstitial(AdScreen screen)
    {
        int seconds = (int)Math.Ceiling(screen.SecondsLeft);
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        _parts.InterstitialClose.Interactable = screen.CanClose;
        _parts.InterstitialCloseCaption.Text = screen.CanClose ? "CLOSE" : string.Format(CultureInfo.InvariantCulture, "CLOSE IN {0}", seconds);
    }

    private void ApplyReachability()
    {
        bool offline = _network.Settings.Offline;
        if (offline == _offlineApplied)
            return;
        _offlineApplied = offline;
        Home.App.Reachability = offline ? NetworkReachability.NotReachable : _online;
    }

    private static void Show(SceneObject obj, bool shown)
    {
        if (obj.ActiveSelf != shown)
            obj.SetActive(shown);
    }
}
