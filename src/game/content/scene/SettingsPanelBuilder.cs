using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The settings panel, hidden until opened: sound, the music and effects volumes side by side, mouse speed and direction, the keys, window mode,
/// frame cap, vsync, sharing, and (where they lead somewhere) the store and privacy links; the keys open a panel
/// of their own. Holding the title for five seconds opens the developer login; the frame-rate corner sits beside it.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>The panel, and the stack of it and the panels it opens, topmost first, on <paramref name="parent"/>.</summary>
    public static (SceneObject Panel, PanelStack Stack) Build(Transform parent)
    {
        (SceneObject panel, Transform box) = PanelKit.Panel("SettingsPanel", parent, "SETTINGS");
        // On the always active parent, so the stored sound choice applies when the scene starts.
        SettingsManager settings = parent.SceneObject.AddComponent<SettingsManager>();
        SoundRow(box, settings);
        DesktopSettingsPanel desktop = box.SceneObject.AddComponent<DesktopSettingsPanel>();
        Sliders(box, desktop);
        desktop.invertCaption = Toggle(box, "InvertRow", 0, 3, "Mouse look", desktop.ToggleInvert);
        desktop.windowCaption = Toggle(box, "WindowRow", 1, 0, "Window", desktop.ToggleFullscreen);
        desktop.frameCapCaption = Toggle(box, "FrameCapRow", 1, 1, "Frame rate", desktop.NextFrameCap);
        desktop.vsyncCaption = Toggle(box, "VsyncRow", 1, 2, "Screen sync", desktop.ToggleVsync);
        SceneObject keys = KeyBindingPanelBuilder.Build(parent);
        PanelStack stack = parent.SceneObject.AddComponent<PanelStack>();
        stack.Push(panel);
        stack.Push(keys);
        stack.keys = keys.GetComponentInChildren<KeyBindingPanel>(includeInactive: true);
        Toggle(box, "KeysRow", 0, 4, "Keyboard", keys.Show).Text = "CHANGE KEYS";
        Toggle(box, "ShareRow", 1, 3, "Tell a friend", settings.Share).Text = "SHARE";
        if (SettingsManager.HasStorePages)
            Links(box, settings);
        Button close = PanelKit.BottomButton(box, "CloseButton", "CLOSE", 0f, Palette.Home);
        close.OnClick.AddListener(panel.Hide);
        DeveloperPanelBuilder.Build(parent, box, stack);
        FrameRateCornerBuilder.Build(parent);
        return (panel, stack);
    }

    private static void SoundRow(Transform box, SettingsManager settings)
    {
        SceneObject row = PanelKit.Row(box, "SoundRow", 0, 0, "Sound");
        settings.soundOnButton = PanelKit.RowButton(row, "SoundOnButton", "SOUND ON", Palette.Play).Button;
        settings.soundOffButton = PanelKit.RowButton(row, "SoundOffButton", "SOUND OFF", Palette.Revive).Button;
        settings.soundOnButton.OnClick.AddListener(() => settings.ToggleSound(true));
        settings.soundOffButton.OnClick.AddListener(() => settings.ToggleSound(false));
    }

    private static void Sliders(Transform box, DesktopSettingsPanel desktop)
    {
        desktop.music = Volume(box, "MusicRow", 0, "Music", desktop.OnMusicVolumeChanged);
        desktop.effects = Volume(box, "EffectsRow", 1, "Effects", desktop.OnEffectsVolumeChanged);
        (Slider speed, Label speedValue) = PanelKit.RowSlider(PanelKit.Row(box, "SensitivityRow", 0, 2, "Mouse speed"), "SensitivitySlider",
            DesktopSettings.MinSensitivity, DesktopSettings.MaxSensitivity);
        speed.OnValueChanged.AddListener(desktop.OnSensitivityChanged);
        desktop.sensitivity = speed;
        desktop.sensitivityValue = speedValue;
    }

    private static Slider Volume(Transform box, string name, int half, string caption, Action<float> changed)
    {
        (Slider slider, Label percent) = PanelKit.HalfRowSlider(box, name, 0, 1, half, caption, name.Replace("Row", "Slider"));
        slider.SceneObject.AddComponent<CountPercentage>().PercentageText = percent;
        slider.OnValueChanged.AddListener(changed);
        return slider;
    }

    private static Label Toggle(Transform box, string name, int column, int row, string caption, Action click)
    {
        (Button button, Label label) = PanelKit.RowButton(PanelKit.Row(box, name, column, row, caption), name.Replace("Row", "Button"), "", PanelKit.Control);
        button.OnClick.AddListener(click);
        return label;
    }

    private static void Links(Transform box, SettingsManager settings)
    {
        SceneObject row = PanelKit.Row(box, "LinksRow", 1, 4, "More");
        var half = new System.Numerics.Vector2(PanelKit.ColumnWidth / 2f - 8f, PanelKit.ControlSize.Y);
        Button games = UiKit.Button("MoreGamesButton", row.Transform, UiKit.BottomLeft, System.Numerics.Vector2.Zero, half, PanelKit.Control, "OUR GAMES");
        Button privacy = UiKit.Button("PrivacyButton", row.Transform, UiKit.BottomRight, System.Numerics.Vector2.Zero, half, PanelKit.Control, "PRIVACY");
        games.OnClick.AddListener(settings.MoreGames);
        privacy.OnClick.AddListener(settings.PrivacyPolicy);
    }
}
