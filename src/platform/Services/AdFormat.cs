namespace Bladewind.Platform;

/// <summary>The ad formats the network serves.</summary>
public enum AdFormat
{
    RewardedVideo,
    Banner,
    Interstitial,
}
