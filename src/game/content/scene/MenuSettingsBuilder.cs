using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The menu's SETTINGS opens the same panel as the pause menu, on a canvas above the menu; Esc closes it. The panel's
/// alerts need the alert manager here too (the first scene of a launch), and a gamepad moves through the menu's buttons.
/// </summary>
public static class MenuSettingsBuilder
{
    private const int SettingsCanvasOrder = 50;

    public static void Build(MenuSceneParts menu)
    {
        AlertBuilder.Build();
        Canvas canvas = UiKit.Canvas("SettingsCanvas");
        canvas.SortOrder = SettingsCanvasOrder;
        (SceneObject panel, PanelStack stack) = SettingsPanelBuilder.Build(canvas.Transform);
        stack.listensToKeys = true;
        menu.SettingsButton.OnClick.AddListener(panel.Show);
        PadNavigationBuilder.Build();
    }
}
