namespace HALCYON.Bladewind;

/// <summary>
/// Where the shop and the pick-ups ask for a rewarded video: the ad manager's rewarded videos, whose grant hands
/// the weapon over; a test may put its own handler in.
/// </summary>
public static class RewardedVideo
{
    private static readonly PerWorld<Action<RewardedVideoType>> Handler = new(static () => ShowThroughTheAds);

    public static void Show(RewardedVideoType type) => Handler.Value(type);

    /// <summary>Replaces what a request does, in this world.</summary>
    public static void Handle(Action<RewardedVideoType> handler) => Handler.Value = handler;

    private static void ShowThroughTheAds(RewardedVideoType type)
    {
        if (HALCYON.Ads.AdManager.m_RewardedAds is { } ads)
            ads.ShowRewarded((HALCYON.Ads.RewardedAds.Type)type);
        else
            global::Bladewind.Platform.Log.Warning($"A {type} video was asked for before the ad manager started; nothing is shown.");
    }
}
