namespace HALCYON.Bladewind;

/// <summary>
/// Where the shop and the pick-ups ask for a rewarded video. Until the ad manager shows real ones, the reward is
/// granted at once, as if the video had been watched to the end; a test may put its own handler in.
/// </summary>
public static class RewardedVideo
{
    private static readonly PerWorld<Action<RewardedVideoType>> Handler = new(static () => GrantAtOnce);

    public static void Show(RewardedVideoType type) => Handler.Value(type);

    /// <summary>Replaces what a request does, in this world.</summary>
    public static void Handle(Action<RewardedVideoType> handler) => Handler.Value = handler;

    private static void GrantAtOnce(RewardedVideoType type)
    {
        if (type == RewardedVideoType.ChangeWeaponOnPickup)
            RewardGrantStandIn.ChangeWeaponOnPickup();
        else
            RewardGrantStandIn.ChangeWeapon();
    }
}
