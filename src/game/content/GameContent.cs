using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Everything the game brings into a world. The app and the tests call this before the first scene.</summary>
public static class GameContent
{
    /// <summary>The scene the app opens at start.</summary>
    public const string FirstScene = MenuScene.Name;

    public static void Register(World world)
    {
        // Checked at start, so a malformed build setting is reported before anything needs it.
        _ = GameServices.Of(world).Settings;
        GameResources.Register(world);
        CombatResources.Register(world);
        EconomyResources.Register(world);
        UiSprites.Register(world);
        MenuScene.Register(world);
        SampleScene.Register(world);
    }
}
