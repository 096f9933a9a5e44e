using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The menu's interface: the title, the diamond total in its corner, and PLAY, SETTINGS and QUIT down the middle.</summary>
public static class MenuPanelBuilder
{
    public static void Build(MenuSceneParts menu)
    {
        Canvas canvas = UiKit.Canvas("Canvas");
        Transform root = canvas.Transform;
        menu.Canvas = canvas;

        SceneObject title = UiKit.Element("Title", root, UiKit.Center, new Vector2(0f, 560f), new Vector2(1000f, 220f));
        UiKit.Label("Text", title.Transform, "BLADEWIND", 170, Palette.Title);
        SceneObject tagline = UiKit.Element("Tagline", root, UiKit.Center, new Vector2(0f, 420f), new Vector2(1000f, 90f));
        UiKit.Label("Text", tagline.Transform, "Cut through every level", 60, Palette.Gold);

        menu.DiamondCounter = HudBuilder.DiamondCounter(root);
        menu.DiamondCounter.SceneObject.AddComponent<ShowStoredDiamonds>();

        menu.PlayButton = UiKit.Button("PlayButton", root, UiKit.Center, new Vector2(0f, -250f), new Vector2(600f, 210f), Palette.Play, "PLAY");
        ButtonHotkey.Bind(menu.PlayButton, KeyCode.Return);
        menu.SettingsButton = UiKit.Button("SettingsButton", root, UiKit.Center, new Vector2(0f, -510f), new Vector2(480f, 150f), Palette.Home, "SETTINGS");
        menu.QuitButton = UiKit.Button("QuitButton", root, UiKit.Center, new Vector2(0f, -710f), new Vector2(480f, 150f), Palette.Quit, "QUIT");
        menu.QuitButton.OnClick.AddListener(Application.Quit);
    }
}
