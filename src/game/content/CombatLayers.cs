using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The layers the fight uses: enemies look for the player's layer and are blinded by the obstacle layer.</summary>
internal static class CombatLayers
{
    public const int Player = LayerNameTable.PlayerLayer;
    public const int Obstacles = 3;
    public const string ObstaclesName = "Obstacles";

    public static int PlayerMask => 1 << Player;

    public static int ObstacleMask => 1 << Obstacles;

    public static void Name(World world) => world.Physics.LayerNames.SetName(Obstacles, ObstaclesName);
}
