using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The menu scene "MenuScene", the first one the game opens. <see cref="Build"/> runs the builders in order:
///   MenuBackdropBuilder    the camera, the first level's light and sky, and a yard with two enemies standing in it;
///   MenuPanelBuilder       the title, the diamond total, PLAY, SETTINGS and QUIT;
///   LevelManagerBuilder    the level manager with the transition overlay, which PLAY loads the game scene through;
///   AdsBuilder             the analytics component and the ad manager (the first scene's copies stay);
///   MenuSettingsBuilder    the settings panel, opened by the SETTINGS button, with its alerts and the gamepad's frame;
///   SoundsBuilder          the menu's theme and the buttons' clicks.
/// </summary>
public static class MenuScene
{
    public const string Name = SceneNames.MenuScene;

    public static void Register(World world) => world.Scenes.Register(Name, () => Build());

    public static MenuSceneParts Build()
    {
        var menu = new MenuSceneParts();
        MenuBackdropBuilder.Build(menu);
        MenuPanelBuilder.Build(menu);
        menu.Manager = LevelManagerBuilder.Build();
        LevelManager manager = menu.Manager;
        menu.PlayButton.OnClick.AddListener(manager.LoadGameScene);
        AdsBuilder.AddServices();
        MenuSettingsBuilder.Build(menu);
        SoundsBuilder.Music(null);
        SoundsBuilder.Interface(null);
        return menu;
    }
}
