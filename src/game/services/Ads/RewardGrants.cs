/*
 * Turns a reward type into calls on the live game objects. RewardedAds calls Grant from its frame
 * step, once a video is both closed and rewarded and while its scene is still loaded.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON.Ads;

/// <summary>The grants of the rewarded videos: the extra payout of a won level, the revive, and the weapon hand-overs.</summary>
public sealed class RewardGrants : IRewardGrants
{
    public void Grant(RewardedAds.Type type)
    {
        // WatchAndEarn matches no case, so nothing is handed over for it here.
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
                WeaponSelection.Instance.SelectWeapon(true);
                // With no Item in the scene, the weapon is still selected and only the panel close
                // is skipped.
                EngineObject.FindObjectOfType<HALCYON.Bladewind.Item>()?.CloseUnlockedItemPanel();
                break;
            case RewardedAds.Type.ChangeWeaponOnPickup:
                WeaponSelection.Instance.SelectWeaponOnPickUp();
                WeaponSelection.Instance.HideRequestingPickUp();
                break;
        }
    }
}
