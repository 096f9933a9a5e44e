using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// What the end screens' buttons do until rewarded videos and the interstitial flow exist: the grant runs
/// at once, as if the video had been watched, and leaving the level reloads the game scene.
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

    public static void LeaveLevel() => World.Current.Scenes.ReloadActiveAsync();
}
