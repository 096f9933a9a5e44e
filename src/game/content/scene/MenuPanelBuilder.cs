using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The menu's interface: the title, the diamond total in its corner, and PLAY, SETTINGS and QUIT down the middle.</summary>
public static class MenuPanelBuilder
{
    public static void Build(MenuSceneParts menu)
    {
        Canvas canvas = UiKit.Canvas("Canvas");
        // A column down the middle: scaled to the screen's height it fits from a tall phone to a wide monitor.
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        Transform root = canvas.Transform;
        menu.Canvas = canvas;

        SceneObject title = UiKit.Element("Title", root, UiKit.Center, new Vector2(0f, 580f), new Vector2(1000f, 200f));
        UiKit.Label("Text", title.Transform, "BLADEWIND", 170, Palette.Title);
        title.AddComponent<TitleFloat>();
        SceneObject tagline = UiKit.Element("Tagline", root, UiKit.Center, new Vector2(0f, 420f), new Vector2(1000f, 90f));
        UiKit.Label("Text", tagline.Transform, "Cut through every level", 60, Palette.Gold);

        menu.DiamondCounter = HudBuilder.DiamondCounter(root);
        menu.DiamondCounter.SceneObject.AddComponent<ShowStoredDiamonds>();

        menu.PlayButton = UiKit.Button("PlayButton", root, UiKit.Center, new Vector2(0f, -170f), new Vector2(600f, 200f), Palette.Play, "PLAY");
        ButtonHotkey.Bind(menu.PlayButton, KeyCode.Return);
        menu.SettingsButton = UiKit.Button("SettingsButton", root, UiKit.Center, new Vector2(0f, -390f), new Vector2(480f, 140f), Palette.Home, "SETTINGS");
        menu.QuitButton = UiKit.Button("QuitButton", root, UiKit.Center, new Vector2(0f, -565f), new Vector2(480f, 140f), Palette.Quit, "QUIT");
        menu.QuitButton.OnClick.AddListener(Application.Quit);
    }
}
