/*
 * Supplies compile-time texts under which settings are stored and found again; nothing here reads
 * or writes a value. Renaming a constant leaves saved settings reachable, but editing its text
 * leaves the value saved under the old text unread. The texts all differ after the shared
 * "Settings." prefix, so no two settings overwrite each other.
 */
namespace HALCYON.Bladewind;

/// <summary>The preference keys of the desktop settings, beside the game's own keys.</summary>
public static class SettingsKey
{
    /// <summary>The one volume of earlier versions: where the two below are not stored yet, both start from it.</summary>
    public const string VOLUME = "Settings.Volume";
    public const string MUSIC_VOLUME = "Settings.MusicVolume";
    public const string EFFECTS_VOLUME = "Settings.EffectsVolume";
    public const string MOUSE_SENSITIVITY = "Settings.MouseSensitivity";
    public const string INVERT_MOUSE = "Settings.InvertMouse";
    public const string KEY_BINDINGS = "Settings.KeyBindings";
    public const string COLOUR_VISION = "Settings.ColourVision";
    /// <summary>
    /// Pad sensitivity, inversion and bindings have texts separate from their mouse and key
    /// counterparts, so storing one leaves the other unchanged.
    /// </summary>
    public const string PAD_SENSITIVITY = "Settings.PadSensitivity";
    public const string PAD_DEAD_ZONE = "Settings.PadDeadZone";
    public const string INVERT_PAD = "Settings.InvertPad";
    public const string PAD_BINDINGS = "Settings.PadBindings";
    public const string FULLSCREEN = "Settings.Fullscreen";
    public const string FRAME_CAP = "Settings.FrameCap";
    public const string VSYNC = "Settings.Vsync";
    /// <summary>
    /// Position and size take four separate entries, so one can be present while another is
    /// missing.
    /// </summary>
    public const string WINDOW_X = "Settings.WindowX";
    public const string WINDOW_Y = "Settings.WindowY";
    public const string WINDOW_WIDTH = "Settings.WindowWidth";
    public const string WINDOW_HEIGHT = "Settings.WindowHeight";
    public const string FIELD_OF_VIEW = "Settings.FieldOfView";
    public const string SHAKE = "Settings.Shake";
    public const string HIT_STOP = "Settings.HitStop";
    public const string FLASHES = "Settings.Flashes";
    public const string TEXT_SIZE = "Settings.TextSize";
    public const string SOUND_MARKERS = "Settings.SoundMarkers";
}
