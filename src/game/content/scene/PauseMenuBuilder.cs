using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The pause menu on a canvas above the game's: a dimmed backdrop that takes every touch, and a dark box with
/// Resume, Settings, Menu (the main menu) and Quit. The settings panel sits on the same canvas, above the menu.
/// </summary>
public static class PauseMenuBuilder
{
    private const int CanvasOrder = 50;
    private const float BoxHeight = 880f;

    public static PauseMenu Build()
    {
        Canvas canvas = UiKit.Canvas("PauseMenu");
        canvas.SortOrder = CanvasOrder;
        PauseMenu menu = canvas.SceneObject.AddComponent<PauseMenu>();

        SceneObject panel = PanelKit.Backdrop("Menu", canvas.Transform, BoxHeight);
        SceneObject box = UiKit.Element("Box", panel.Transform, UiKit.Center, PanelKit.AboveTheBanner, new Vector2(660f, BoxHeight));
        UiKit.Image(box, Palette.MenuBox).CornerRadius = PanelKit.BoxCorner;
        SceneObject title = UiKit.Element("Title", box.Transform, UiKit.TopCenter, new Vector2(0f, -40f), new Vector2(640f, 150f));
        UiKit.Label("Text", title.Transform, "PAUSED", 100, Palette.Title);

        MenuButton(box, "ResumeButton", "RESUME", 0, Palette.Play, menu.Resume);
        MenuButton(box, "SettingsButton", "SETTINGS", 1, Palette.Home, menu.OpenSettings);
        MenuButton(box, "HomeButton", "MENU", 2, Palette.Home, menu.Home);
        MenuButton(box, "QuitButton", "QUIT", 3, Palette.Revive, menu.Quit);
        panel.SetActive(false);

        menu.panel = panel;
        (menu.settingsPanel, menu.panels) = SettingsPanelBuilder.Build(canvas.Transform);
        return menu;
    }

    private static void MenuButton(SceneObject box, string name, string caption, int row, Color color, Action click)
    {
        Button button = UiKit.Button(name, box.Transform, UiKit.Center, new Vector2(0f, 170f - row * 160f), new Vector2(480f, 130f), color, caption);
        button.OnClick.AddListener(click);
    }
}
