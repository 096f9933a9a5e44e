using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON.Ads;

/// <summary>Starts the ad network at its first frame and adds one component per format. A copy in a reloaded scene gives way to the first.</summary>
public sealed class AdManager : Singleton<AdManager>
{
    private static readonly PerWorld<InterstitialAds?> Interstitials = new(static () => null);
    private static readonly PerWorld<RewardedAds?> Rewardeds = new(static () => null);
    private static readonly PerWorld<BannerAds?> Banners = new(static () => null);

    public bool _disableAds;

    internal static InterstitialAds? m_InterstitialAds
    {
        get => Interstitials.Value;
        private set => Interstitials.Value = value;
    }

    internal static RewardedAds? m_RewardedAds
    {
        get => Rewardeds.Value;
        private set => Rewardeds.Value = value;
    }

    internal static BannerAds? m_BannerAds
    {
        get => Banners.Value;
        private set => Banners.Value = value;
    }

    public bool AreAdsOn => !_disableAds;

    protected override void OnAwake()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
    }

    protected override void Start()
    {
        // A copy that gave way is destroyed only at the end of the frame; it must not replace the components.
        if (_instance != this)
            return;
        if (_disableAds)
            Log.Info("Ads are disabled in this scene.");
        else if (BuildSettings.Current.AdApplicationKey is { } key)
            Network.Init(key, AdFormat.RewardedVideo, AdFormat.Banner, AdFormat.Interstitial);
        m_InterstitialAds = SceneObject.AddComponent<InterstitialAds>();
        m_RewardedAds = SceneObject.AddComponent<RewardedAds>();
        m_BannerAds = SceneObject.AddComponent<BannerAds>();
    }

    protected override void OnApplicationPause(bool paused) => Network.OnApplicationPause(paused);

    internal static AdNetworkSimulator Network => GameServices.Current.AdNetwork;
}
