/*
 * Connects the settings sliders, buttons and captions to DesktopSettings and the world's display.
 * Opening the panel copies the current values into the sliders; from then on a slider's change
 * handler writes its setting and redraws the number beside it from the value the setting kept. The
 * toggles and cycling buttons change only the setting, because LateUpdate rewrites their captions
 * from the live state each frame. The widget fields must be filled before the panel is enabled, as
 * they are used without a null check.
 */
using System.Globalization;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The desktop rows of the settings panel: the music and effects volumes, mouse speed and invert, the pad's stick speed,
/// dead zone and invert, the colour-blind colours, window mode, frame cap and vsync.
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
    public Label colourVisionCaption = null!;
    public Slider padSpeed = null!;
    public Label padSpeedValue = null!;
    public Slider deadZone = null!;
    public Label deadZoneValue = null!;
    public Label padInvertCaption = null!;

    protected override void OnEnable()
    {
        // Set without notifying, so that merely opening the panel does not run the change handlers
        // and store the values again. The number labels therefore have to be refreshed by hand
        // below.
        music.SetValueWithoutNotify(DesktopSettings.MusicVolume);
        effects.SetValueWithoutNotify(DesktopSettings.EffectsVolume);
        music.GetComponent<CountPercentage>()?.RefreshPercentage();
        effects.GetComponent<CountPercentage>()?.RefreshPercentage();
        sensitivity.SetValueWithoutNotify(DesktopSettings.MouseSensitivity);
        ShowSensitivity();
        padSpeed.SetValueWithoutNotify(DesktopSettings.PadSensitivity);
        deadZone.SetValueWithoutNotify(DesktopSettings.PadDeadZone);
        ShowPadValues();
    }

    protected override void LateUpdate()
    {
        DisplaySettings display = World.Current.Display;
        invertCaption.ShowText(DesktopSettings.InvertMouse ? "INVERTED" : "NORMAL");
        windowCaption.ShowText(display.Fullscreen ? "FULLSCREEN" : "WINDOWED");
        frameCapCaption.ShowText(FrameCapText(display.FrameCap));
        vsyncCaption.ShowText(display.Vsync ? "VSYNC ON" : "VSYNC OFF");
        colourVisionCaption.ShowText(ColourVisionTexts[(int)DesktopSettings.ColourVision]);
        padInvertCaption.ShowText(DesktopSettings.InvertPad ? "INVERTED" : "NORMAL");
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
        // The setter clamps to 0.25 to 4, and the label reads the setting back instead of showing
        // the raw argument: 5 is stored and shown as 4.00.
        DesktopSettings.MouseSensitivity = value;
        ShowSensitivity();
    }

    public void ToggleInvert() => DesktopSettings.InvertMouse = !DesktopSettings.InvertMouse;

    public void OnPadSpeedChanged(float value)
    {
        DesktopSettings.PadSensitivity = value;
        ShowPadValues();
    }

    public void OnDeadZoneChanged(float value)
    {
        DesktopSettings.PadDeadZone = value;
        ShowPadValues();
    }

    public void TogglePadInvert() => DesktopSettings.InvertPad = !DesktopSettings.InvertPad;

    /// <summary>Off, then each kind of colour blindness in turn, round to off.</summary>
    public void NextColourVision() => DesktopSettings.ColourVision = (ColourVision)(((int)DesktopSettings.ColourVision + 1) % ColourVisionTexts.Length);

    /// <summary>
    /// Display changes are stored through the Changed handler that DesktopSettings.ApplyStored
    /// attaches, so nothing is saved here.
    /// </summary>
    public void ToggleFullscreen() => World.Current.Display.Fullscreen = !World.Current.Display.Fullscreen;

    /// <summary>
    /// After 240 comes 0, no cap, then 30 again. A cap outside the list has index -1 and so also
    /// moves on to 30.
    /// </summary>
    public void NextFrameCap() => World.Current.Display.FrameCap = DesktopSettings.NextFrameCap(World.Current.Display.FrameCap);

    public void ToggleVsync() => World.Current.Display.Vsync = !World.Current.Display.Vsync;

    /// <summary>
    /// Index for index with DesktopSettings.FrameCaps. LateUpdate asks for a caption every frame,
    /// so the offered ones are not built anew each time.
    /// </summary>
    private static readonly string[] FrameCapTexts = DesktopSettings.FrameCaps.Select(Caption).ToArray();

    /// <summary>
    /// Indexed by the enum's numeric value, here and in NextColourVision, so ColourVision must run
    /// from 0 upward without gaps or repeated values.
    /// </summary>
    private static readonly string[] ColourVisionTexts = Enum.GetNames<ColourVision>().Select(n => n.ToUpperInvariant()).ToArray();

    /// <summary>The caption of a frame cap; the offered ones are made once.</summary>
    public static string FrameCapText(int cap)
    {
        int offered = Array.IndexOf(DesktopSettings.FrameCaps, cap);
        return offered >= 0 ? FrameCapTexts[offered] : Caption(cap);
    }

    private static string Caption(int cap) => cap == 0 ? "NO CAP" : cap.ToString(CultureInfo.InvariantCulture) + " FPS";

    private void ShowSensitivity() =>
        sensitivityValue.Text = DesktopSettings.MouseSensitivity.ToString("0.00", CultureInfo.InvariantCulture);

    private void ShowPadValues()
    {
        padSpeedValue.Text = DesktopSettings.PadSensitivity.ToString("0.00", CultureInfo.InvariantCulture);
        // Rounded to the nearest whole percent, halves to the even one: 0.2 shows 20%, 0.125 shows
        // 12%.
        deadZoneValue.Text = ((int)MathF.Round(DesktopSettings.PadDeadZone * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
