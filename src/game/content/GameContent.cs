using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Everything the game brings into a world. The app and the tests call this before the first scene.</summary>
public static class GameContent
{
    public static void Register(World world)
    {
        GameResources.Register(world);
    }
}
