using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Everything the game brings into a world. The app and the tests call this before the first scene.</summary>
public static class GameContent
{
    /// <summary>The scene the app opens at start (the game scene, until the menu scene exists).</summary>
    public const string FirstScene = SampleScene.Name;

    public static void Register(World world)
    {
        GameResources.Register(world);
        CombatResources.Register(world);
        EconomyResources.Register(world);
        UiSprites.Register(world);
        SampleScene.Register(world);
    }
}
