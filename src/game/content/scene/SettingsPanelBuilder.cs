using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The settings panel, hidden until opened, in pages behind tabs: GENERAL (sound, the music and effects volumes side
/// by side, sharing and, where they lead somewhere, the store and privacy links), VIEW (window mode, frame cap, vsync)
/// and INPUT (mouse speed and direction, the keys, which open a panel of their own). A new setting is a row on one of
/// the pages (<see cref="SettingsPage"/>), or a page of its own from <see cref="SettingsPageSet.Add"/>.
/// Holding the title for five seconds opens the developer login; the frame-rate corner sits beside it.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>The panel, and the stack of it and the panels it opens, topmost first, on <paramref name="parent"/>.</summary>
    public static (SceneObject Panel, PanelStack Stack) Build(Transform parent)
    {
        (SceneObject panel, Transform box) = PanelKit.Panel("SettingsPanel", parent, "SETTINGS");
        // On the always active parent, so the stored sound choice applies when the scene starts.
        SettingsManager settings = parent.SceneObject.AddComponent<SettingsManager>();
        DesktopSettingsPanel desktop = box.SceneObject.AddComponent<DesktopSettingsPanel>();
        var pages = new SettingsPageSet(box);
        SettingsPage general = pages.Add("GENERAL");
        SettingsPage view = pages.Add("VIEW");
        SettingsPage input = pages.Add("INPUT");
        SoundRow(general, settings);
        Volumes(general, desktop);
        desktop.windowCaption = view.Switch("WindowRow", "Window", desktop.ToggleFullscreen);
        desktop.frameCapCaption = view.Switch("FrameCapRow", "Frame rate", desktop.NextFrameCap);
        desktop.vsyncCaption = view.Switch("VsyncRow", "Screen sync", desktop.ToggleVsync);
        general.Switch("ShareRow", "Tell a friend", settings.Share).Text = "SHARE";
        if (SettingsManager.HasStorePages)
            Links(general, settings);
        (desktop.sensitivity, desktop.sensitivityValue) = input.Slider("SensitivityRow", "Mouse speed",
            DesktopSettings.MinSensitivity, DesktopSettings.MaxSensitivity, desktop.OnSensitivityChanged);
        desktop.invertCaption = input.Switch("InvertRow", "Mouse look", desktop.ToggleInvert);
        SceneObject keys = KeyBindingPanelBuilder.Build(parent);
        PanelStack stack = parent.SceneObject.AddComponent<PanelStack>();
        stack.Push(panel);
        stack.Push(keys);
        stack.keys = keys.GetComponentInChildren<KeyBindingPanel>(includeInactive: true);
        input.Switch("KeysRow", "Keyboard", keys.Show).Text = "CHANGE KEYS";
        Button close = PanelKit.BottomButton(box, "CloseButton", "CLOSE", 0f, Palette.Home);
        close.OnClick.AddListener(panel.Hide);
        DeveloperPanelBuilder.Build(parent, box, stack);
        FrameRateCornerBuilder.Build(parent);
        return (panel, stack);
    }

    private static void SoundRow(SettingsPage page, SettingsManager settings)
    {
        SceneObject row = page.Row("SoundRow", "Sound");
        settings.soundOnButton = PanelKit.RowButton(row, "SoundOnButton", "SOUND ON", Palette.Play).Button;
        settings.soundOffButton = PanelKit.RowButton(row, "SoundOffButton", "SOUND OFF", Palette.Revive).Button;
        settings.soundOnButton.OnClick.AddListener(() => settings.ToggleSound(true));
        settings.soundOffButton.OnClick.AddListener(() => settings.ToggleSound(false));
    }

    private static void Volumes(SettingsPage page, DesktopSettingsPanel desktop)
    {
        ((Slider music, Label musicPercent), (Slider effects, Label effectsPercent)) = page.HalfSliders("MusicRow", "Music", "EffectsRow", "Effects");
        desktop.music = Volume(music, musicPercent, desktop.OnMusicVolumeChanged);
        desktop.effects = Volume(effects, effectsPercent, desktop.OnEffectsVolumeChanged);
    }

    private static Slider Volume(Slider slider, Label percent, Action<float> changed)
    {
        slider.SceneObject.AddComponent<CountPercentage>().PercentageText = percent;
        slider.OnValueChanged.AddListener(changed);
        return slider;
    }

    private static void Links(SettingsPage page, SettingsManager settings)
    {
        SceneObject row = page.Row("LinksRow", "More");
        var half = new System.Numerics.Vector2(PanelKit.ColumnWidth / 2f - 8f, PanelKit.ControlSize.Y);
        Button games = UiKit.Button("MoreGamesButton", row.Transform, UiKit.BottomLeft, System.Numerics.Vector2.Zero, half, PanelKit.Control, "OUR GAMES");
        Button privacy = UiKit.Button("PrivacyButton", row.Transform, UiKit.BottomRight, System.Numerics.Vector2.Zero, half, PanelKit.Control, "PRIVACY");
        games.OnClick.AddListener(settings.MoreGames);
        privacy.OnClick.AddListener(settings.PrivacyPolicy);
    }
}
