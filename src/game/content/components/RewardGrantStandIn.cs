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
}
