using System.Globalization;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The desktop rows of the settings panel: the music and effects volumes, mouse speed and invert, window mode, frame cap and vsync.
/// The captions follow the settings while the panel is open, so F11 pressed meanwhile shows at once.
/// </summary>
public sealed class DesktopSettingsPanel : Behaviour
{
    public Slider music = null!;
    public Slider effects = null!;
    public Slider sensitivity = null!;
    public Label sensitivityValue = null!;
    public Label invertCaption = null!;
    public Label windowCaption = null!;
    public Label frameCapCaption = null!;
    public Label vsyncCaption = null!;

    protected override void OnEnable()
    {
        music.SetValueWithoutNotify(DesktopSettings.MusicVolume);
        effects.SetValueWithoutNotify(DesktopSettings.EffectsVolume);
        music.GetComponent<CountPercentage>()?.RefreshPercentage();
        effects.GetComponent<CountPercentage>()?.RefreshPercentage();
        sensitivity.SetValueWithoutNotify(DesktopSettings.MouseSensitivity);
        ShowSensitivity();
    }

    protected override void LateUpdate()
    {
        DisplaySettings display = World.Current.Display;
        invertCaption.ShowText(DesktopSettings.InvertMouse ? "INVERTED" : "NORMAL");
        windowCaption.ShowText(display.Fullscreen ? "FULLSCREEN" : "WINDOWED");
        frameCapCaption.ShowText(FrameCapText(display.FrameCap));
        vsyncCaption.ShowText(display.Vsync ? "VSYNC ON" : "VSYNC OFF");
    }

    public void OnMusicVolumeChanged(float value)
    {
        DesktopSettings.MusicVolume = value;
        music.GetComponent<CountPercentage>()?.RefreshPercentage();
    }

    public void OnEffectsVolumeChanged(float value)
    {
        DesktopSettings.EffectsVolume = value;
        effects.GetComponent<CountPercentage>()?.RefreshPercentage();
    }

    public void OnSensitivityChanged(float value)
    {
        DesktopSettings.MouseSensitivity = value;
        ShowSensitivity();
    }

    public void ToggleInvert() => DesktopSettings.InvertMouse = !DesktopSettings.InvertMouse;

    public void ToggleFullscreen() => World.Current.Display.Fullscreen = !World.Current.Display.Fullscreen;

    public void NextFrameCap() => World.Current.Display.FrameCap = DesktopSettings.NextFrameCap(World.Current.Display.FrameCap);

    public void ToggleVsync() => World.Current.Display.Vsync = !World.Current.Display.Vsync;

    private static readonly string[] FrameCapTexts = DesktopSettings.FrameCaps.Select(Caption).ToArray();

    /// <summary>The caption of a frame cap; the offered ones are made once.</summary>
    public static string FrameCapText(int cap)
    {
        int offered = Array.IndexOf(DesktopSettings.FrameCaps, cap);
        return offered >= 0 ? FrameCapTexts[offered] : Caption(cap);
    }

    private static string Caption(int cap) => cap == 0 ? "NO CAP" : cap.ToString(CultureInfo.InvariantCulture) + " FPS";

    private void ShowSensitivity() =>
        sensitivityValue.Text = DesktopSettings.MouseSensitivity.ToString("0.00", CultureInfo.InvariantCulture);
}
