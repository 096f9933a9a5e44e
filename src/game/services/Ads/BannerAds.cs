using Bladewind.Platform;

namespace HALCYON.Ads;

/// <summary>Loads the bottom banner at its first frame and displays it once loaded.</summary>
public sealed class BannerAds : Behaviour
{
    private bool _loaded;

    protected override void Start()
    {
        AdManager.Network.Banner.Loaded += OnBannerLoaded;
        RequestBanner();
    }

    protected override void OnDestroy() => AdManager.Network.Banner.Loaded -= OnBannerLoaded;

    protected override void Update()
    {
        if (Interlocked.Exchange(ref _loaded, false))
            ShowBannerAd();
    }

    public void RequestBanner() => AdManager.Network.LoadBanner();

    public void ShowBannerAd() => AdManager.Network.DisplayBanner();

    public void HideBannerAd() => AdManager.Network.HideBanner();

    // On the network's thread: a flag only.
    private void OnBannerLoaded() => Volatile.Write(ref _loaded, true);
}
