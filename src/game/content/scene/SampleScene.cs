using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The game scene "SampleScene", in which every level is played. <see cref="Build"/> runs the builders in order:
///   EnvironmentBuilder     light, ambient, fog and sky;
///   LevelBuilder           the level objects (floor, walls, obstacles, spawn points), all inactive;
///   PlayerBuilder          the body, the camera and the four weapons' hands;
///   HudBuilder             canvas, joystick, look area, attack buttons, hearts, labels, diamond counter;
///   AlertBuilder           the alert manager and its pop-up, which survive scene loads;
///   StartPanelBuilder      the home panel with its play control, and the tutorial;
///   EndScreensBuilder      the victory and defeat screens;
///   GameControllerBuilder  the game controller, wired to all of the above, and the end screens' reactions;
///   then the combat additions (below), and last the level stand-in that places the player and starts the level.
/// Combat adds its pieces by implementing these partial methods in its own files of this class:
///   AddSpellPools          the spell caster and its pools, and the hands' effects;
///   AddSuperPowerButton    the HUD's super-power button;
///   AddEnemies             the enemies and props of each level;
///   AddCameraFollower      the camera follower on the player camera.
/// </summary>
public static partial class SampleScene
{
    public const string Name = "SampleScene";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build());

    public static SampleSceneParts Build()
    {
        var scene = new SampleSceneParts();
        EnvironmentBuilder.Build(scene);
        LevelBuilder.Build(scene);
        PlayerBuilder.Build(scene);
        HudBuilder.Build(scene);
        AlertBuilder.Build();
        StartPanelBuilder.Build(scene);
        EndScreensBuilder.Build(scene);
        GameControllerBuilder.Build(scene);
        AddSpellPools(scene);
        AddSuperPowerButton(scene);
        AddEnemies(scene);
        AddCameraFollower(scene);
        LevelStandInBuilder.Build(scene);
        DeveloperKeys.AddTo(scene);
        return scene;
    }

    static partial void AddSpellPools(SampleSceneParts scene);

    static partial void AddSuperPowerButton(SampleSceneParts scene);

    static partial void AddEnemies(SampleSceneParts scene);

    static partial void AddCameraFollower(SampleSceneParts scene);
}
