using Bladewind.Platform;

namespace HALCYON.Ads;

/// <summary>
/// Shows an interstitial when the player leaves a level, at most once per 15 s of game time, then carries out the
/// navigation asked for. The close notification only sets flags; the close step runs in the frame.
/// </summary>
public sealed class InterstitialAds : Behaviour
{
    public enum Type
    {
        Home = 0,
        Restart = 1,
        Next = 2,
    }

    public const float MinimumSecondsBetweenAds = 15f;

    private bool isClosed;
    private bool isInterstitial;
    private Type _type;
    private bool _showing;
    private Scene? _leftScene;

    /// <summary>Game seconds since the last request was settled.</summary>
    public float Timevar;

    /// <summary>Where leaving a level leads; the scene's level flow unless a test replaces it.</summary>
    public ILevelFlow LevelFlow { get; set; } = new SceneLevelFlow();

    protected override void OnEnable() => AdManager.Network.Interstitial.Closed += OnAdClosed;

    protected override void OnDisable() => AdManager.Network.Interstitial.Closed -= OnAdClosed;

    protected override void Start() => AdManager.Network.LoadInterstitial();

    protected override void Update()
    {
        if (Interlocked.Exchange(ref isClosed, false) && Interlocked.Exchange(ref isInterstitial, false))
            CloseStep();
        Timevar += Time.DeltaTime;
    }

    public void ShowInterstitial(Type type)
    {
        // A second press while the ad is up, or while this level is already being left, would navigate twice.
        if (_showing || ReferenceEquals(_leftScene, World.Current.Scenes.Active))
            return;
        _type = type;
        AdNetworkSimulator network = AdManager.Network;
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            CloseStep();
            return;
        }
        if (!network.IsInterstitialReady() || Timevar <= MinimumSecondsBetweenAds)
        {
            network.LoadInterstitial();
            CloseStep();
            return;
        }
        AdAudio.Pause();
        if (network.ShowInterstitial())
            _showing = true;
        else
            CloseStep();
    }

    private void CloseStep()
    {
        _showing = false;
        Timevar = 0f;
        AdAudio.Resume();
        _leftScene = World.Current.Scenes.Active;
        if (_type == Type.Next)
            LevelFlow.NextLevel();
        LevelFlow.RestartLevel();
    }

    // On the network's thread: flags only.
    private void OnAdClosed()
    {
        Volatile.Write(ref isInterstitial, true);
        Volatile.Write(ref isClosed, true);
    }
}
