using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The settings panel, hidden until opened, in pages behind tabs: GENERAL (sound, the music and effects volumes,
/// sharing and, where they lead somewhere, the store and privacy links), VIEW (window mode, frame cap, vsync,
/// field of view, shake, hit-stop, flashes), INPUT (mouse speed and direction, the keys, which open a panel of their
/// own), ACCESS (text size, sound markers, colour-blind colours) and PAD (stick speed, dead zone and direction, the
/// pad's buttons, which open a panel of their own). A new setting is a row on one of the pages (<see cref="SettingsPage"/>),
/// or a page of its own from <see cref="SettingsPageSet.Add"/>.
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
        SettingsPage access = pages.Add("ACCESS");
        SettingsPage pad = pages.Add("PAD");
        SoundRow(general, settings);
        Volumes(general, desktop);
        desktop.windowCaption = view.Switch("WindowRow", "Window", desktop.ToggleFullscreen);
        desktop.frameCapCaption = view.Switch("FrameCapRow", "Frame rate", desktop.NextFrameCap);
        desktop.vsyncCaption = view.Switch("VsyncRow", "Screen sync", desktop.ToggleVsync);
        ComfortRows(view, access, box.SceneObject.AddComponent<ComfortSettingsPanel>());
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
        desktop.colourVisionCaption = access.Switch("ColourVisionRow", "Colour blind", desktop.NextColourVision);
        SceneObject pads = PadRows(pad, desktop, parent);
        stack.Push(pads);
        stack.pads = pads.GetComponentInChildren<PadBindingPanel>(includeInactive: true);
        Button close = PanelKit.BottomButton(box, "CloseButton", "CLOSE", 0f, Palette.Home);
        close.OnClick.AddListener(panel.Hide);
        DeveloperPanelBuilder.Build(parent, box, stack);
        FrameRateCornerBuilder.Build(parent);
        return (panel, stack);
    }

    private static void ComfortRows(SettingsPage view, SettingsPage access, ComfortSettingsPanel comfort)
    {
        (comfort.fieldOfView, comfort.fieldOfViewValue) = view.Slider("FieldOfViewRow", "Field of view",
            ComfortSettings.MinFieldOfView, ComfortSettings.MaxFieldOfView, comfort.OnFieldOfViewChanged);
        (comfort.shake, comfort.shakeValue) = view.Slider("ShakeRow", "Camera shake", 0f, 1f, comfort.OnShakeChanged);
        comfort.hitStopCaption = view.Switch("HitStopRow", "Pause on hits", comfort.ToggleHitStop);
        comfort.flashesCaption = view.Switch("FlashesRow", "Screen flashes", comfort.ToggleFlashes);
        (comfort.textSize, comfort.textSizeValue) = access.Slider("TextSizeRow", "Text size",
            ComfortSettings.MinTextSize, ComfortSettings.MaxTextSize, comfort.OnTextSizeChanged);
        comfort.soundMarkersCaption = access.Switch("SoundMarkersRow", "Show sounds", comfort.ToggleSoundMarkers);
    }

    private static SceneObject PadRows(SettingsPage page, DesktopSettingsPanel desktop, Transform parent)
    {
        (desktop.padSpeed, desktop.padSpeedValue) = page.Slider("PadSpeedRow", "Stick speed",
            DesktopSettings.MinSensitivity, DesktopSettings.MaxSensitivity, desktop.OnPadSpeedChanged);
        (desktop.deadZone, desktop.deadZoneValue) = page.Slider("DeadZoneRow", "Dead zone", 0f, DesktopSettings.MaxDeadZone, desktop.OnDeadZoneChanged);
        desktop.padInvertCaption = page.Switch("PadInvertRow", "Stick look", desktop.TogglePadInvert);
        SceneObject buttons = PadBindingPanelBuilder.Build(parent);
        page.Switch("PadButtonsRow", "Pad buttons", buttons.Show).Text = "SET BUTTONS";
        return buttons;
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
        desktop.music = Volume(page, "MusicRow", "Music", desktop.OnMusicVolumeChanged);
        desktop.effects = Volume(page, "EffectsRow", "Effects", desktop.OnEffectsVolumeChanged);
    }

    private static Slider Volume(SettingsPage page, string name, string caption, Action<float> changed)
    {
        (Slider slider, Label percent) = page.Slider(name, caption, 0f, 1f, changed);
        slider.SceneObject.AddComponent<CountPercentage>().PercentageText = percent;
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
