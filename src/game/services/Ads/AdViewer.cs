/*
 * Passes button presses on to the ad components that AdManager creates in its Start. A press
 * before then shows nothing: the two show methods log a warning, while the banner toggle returns
 * silently.
 */
using Bladewind.Platform;

namespace HALCYON.Ads;

/// <summary>The target of the scene's ad buttons, which pass the request types as numbers.</summary>
public sealed class AdViewer : Behaviour
{
    public void ShowInterstitial(int interstitialType)
    {
        // A cast from int to an enum accepts any number, so a button's wrong value has to be
        // caught here before it reaches the ad component.
        if (!Enum.IsDefined((InterstitialAds.Type)interstitialType))
            Log.Warning($"ShowInterstitial({interstitialType}): not an interstitial type; nothing is shown.");
        else if (AdManager.m_InterstitialAds is { } ads)
            ads.ShowInterstitial((InterstitialAds.Type)interstitialType);
        else
            Log.Warning("ShowInterstitial: the ad manager has not started; nothing is shown.");
    }

    public void ShowRewarded(int rewardType)
    {
        if (!Enum.IsDefined((RewardedAds.Type)rewardType))
            Log.Warning($"ShowRewarded({rewardType}): not a reward type; nothing is shown.");
        else if (AdManager.m_RewardedAds is { } ads)
            ads.ShowRewarded((RewardedAds.Type)rewardType);
        else
            Log.Warning("ShowRewarded: the ad manager has not started; nothing is shown.");
    }

    public void ToggleBanner(bool state)
    {
        // The banner component is null until AdManager has started.
        if (AdManager.m_BannerAds is not { } banner)
            return;
        if (state)
            banner.ShowBannerAd();
        else
            banner.HideBannerAd();
    }
}
