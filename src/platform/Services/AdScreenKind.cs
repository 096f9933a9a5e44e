namespace Bladewind.Platform;

/// <summary>The full-screen ads.</summary>
public enum AdScreenKind
{
    RewardedVideo,
    Interstitial,
}
