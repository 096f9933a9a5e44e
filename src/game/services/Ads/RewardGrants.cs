using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON.Ads;

/// <summary>The grants of the rewarded videos: the extra payout of a won level, the revive, and the weapon hand-overs.</summary>
public sealed class RewardGrants : IRewardGrants
{
    public void Grant(RewardedAds.Type type)
    {
        switch (type)
        {
            case RewardedAds.Type.ExtraRewards:
                GameController game = GameController.Instance;
                game._isExtra = true;
                game.UpdateCurrency();
                break;
            case RewardedAds.Type.Revive:
                PlayerController.Instance.Revive();
                GameController.Instance.Revive();
                break;
            case RewardedAds.Type.ChangeWeapon:
            case RewardedAds.Type.HandAnimation:
            case RewardedAds.Type.ChangeWeaponOnPickup:
                Log.Warning($"A {type} reward has no weapon shop to hand a weapon over in this scene.");
                break;
        }
    }
}
