using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>The one rule by which a blow or a star costs the player a life: an immune player, or one reading the tutorial, takes nothing.</summary>
public static class PlayerHit
{
    /// <summary>Costs a life and shoves the player along <paramref name="push"/>; false when nothing happened.</summary>
    public static bool Land(Vector3 push)
    {
        PlayerController player = PlayerController.Instance;
        if (player.isImmune || GameController.EnemiesHold)
            return false;
        GameController.Instance.DecreaseHealth();
        player.Push(push);
        return true;
    }
}
