using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Everything the game brings into a world. The app and the tests call this before the first scene.</summary>
public static class GameContent
{
    /// <summary>The scene the app opens at start.</summary>
    public const string FirstScene = MenuScene.Name;

    public static void Register(World world)
    {
        RegisterListCopies();
        // Checked at start, so a malformed build setting is reported before anything needs it.
        _ = GameServices.Of(world).Settings;
        GameResources.Register(world);
        CombatResources.Register(world);
        EconomyResources.Register(world);
        UiSprites.Register(world);
        MenuScene.Register(world);
        SampleScene.Register(world);
        // The stored preferences take effect once the first scene is built, before its first frame.
        world.Scenes.AfterFirstSceneLoad += DesktopSettings.ApplyStored;
        world.Scenes.AfterFirstSceneLoad += ComfortSettings.ApplyStored;
        world.Scenes.AfterFirstSceneLoad += PlayerData.InitCurrency;
        world.Scenes.AfterFirstSceneLoad += CoinManager.InitCoins;
    }

    // The item types of the game's components' lists, which a copy of a template copies.
    private static void RegisterListCopies()
    {
        ListCopies.Register<(float, Action)>();
        ListCopies.Register<(SceneObject, Action)>();
        ListCopies.Register<EnemyController>();
        ListCopies.Register<(EnemyController, EnemyAnimController)>();
        ListCopies.Register<SceneObject>();
        ListCopies.Register<Image>();
        ListCopies.Register<List<SceneObject>>();
        ListCopies.Register<ObjectPoolItem>();
        ListCopies.Register<int>();
        ListCopies.Register<Button>();
        ListCopies.Register<Transform>();
    }
}
