using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The game scene "SampleScene", in which every level is played. <see cref="Build"/> runs the builders in order:
///   EnvironmentBuilder     the directional light and every level's environment (light, ambient, fog and sky);
///   LevelBuilder           the level objects with their spawn points, all inactive, and what builds a level's objects;
///   PlayerBuilder          the body, the camera and the four weapons' hands;
///   HudBuilder             canvas, joystick, look area, attack buttons, hearts, labels, diamond counter;
///   AlertBuilder           the alert manager and its pop-up, which survive scene loads;
///   PauseMenuBuilder       the pause menu and the settings panel on a canvas of their own;
///   PadNavigationBuilder   the gamepad's selection frame for moving through menus;
///   StartPanelBuilder      the home panel with its play control, and the tutorial;
///   ShopBuilder            the weapon offers on the home panel, and the shop that hands weapons over;
///   AdsBuilder             the analytics component, the ad manager and the ad buttons' target;
///   EndScreensBuilder      the victory and defeat screens;
///   GameControllerBuilder  the game controller, wired to all of the above, and the end screens' reactions;
///   UnlockPanelBuilder     the weapon unlock panel on the victory screen, filled by each victory;
///   FeedbackBuilder        camera shake, hit-stop, kill flash and the hit-direction marker;
///   then the combat additions (below), and last the level controller, which builds, activates and starts the
///   stored level, and the level manager with the transition overlay.
/// Combat adds its pieces by implementing these partial methods in its own files of this class:
///   AddSpellPools          the spell caster and its pools, and the hands' effects;
///   AddSuperPowerButton    the HUD's super-power button;
///   AddEnemies             what builds the enemies and crates of a level;
///   AddCameraFollower      the camera follower on the player camera.
/// </summary>
public static partial class SampleScene
{
    public const string Name = "SampleScene";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build());

    /// <summary>Builds the scene from <paramref name="content"/>, by default the shipped content.</summary>
    public static SampleSceneParts Build(ContentSet? content = null)
    {
        var scene = new SampleSceneParts { Content = content ?? ShippedContent.Library };
        EnvironmentBuilder.Build(scene);
        LevelBuilder.Build(scene);
        PlayerBuilder.Build(scene);
        HudBuilder.Build(scene);
        AlertBuilder.Build();
        scene.PauseMenu = PauseMenuBuilder.Build();
        PadNavigationBuilder.Build();
        StartPanelBuilder.Build(scene);
        ShopBuilder.Build(scene);
        AdsBuilder.Build(scene);
        EndScreensBuilder.Build(scene);
        GameControllerBuilder.Build(scene);
        FeedbackBuilder.Build(scene);
        UnlockPanelBuilder.Build(scene);
        AddSpellPools(scene);
        AddSuperPowerButton(scene);
        AddEnemies(scene);
        AddCameraFollower(scene);
        LevelControllerBuilder.Build(scene);
        DeveloperKeys.AddTo(scene);
        return scene;
    }

    static partial void AddSpellPools(SampleSceneParts scene);

    static partial void AddSuperPowerButton(SampleSceneParts scene);

    static partial void AddEnemies(SampleSceneParts scene);

    static partial void AddCameraFollower(SampleSceneParts scene);
}
