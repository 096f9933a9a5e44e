using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// What the end screens' reward buttons do until rewarded videos exist: the grant runs at once, as if the
/// video had been watched.
/// </summary>
public static class RewardGrantStandIn
{
    public static void Revive()
    {
        PlayerController.Instance.Revive();
        GameController.Instance.Revive();
    }

    public static void ExtraRewards()
    {
        GameController game = GameController.Instance;
        game._isExtra = true;
        game.UpdateCurrency();
    }

    /// <summary>The shop's weapon, as a gift; then the unlock panel closes, when the scene has one.</summary>
    public static void ChangeWeapon()
    {
        WeaponSelection.Instance.SelectWeapon(true);
        EngineObject.FindObjectOfType<Item>()?.CloseUnlockedItemPanel();
    }

    /// <summary>The picked-up weapon; then the pick-up that asked for it, and its menu, go away.</summary>
    public static void ChangeWeaponOnPickup()
    {
        WeaponSelection.Instance.SelectWeaponOnPickUp();
        WeaponSelection.Instance.HideRequestingPickUp();
    }
}
