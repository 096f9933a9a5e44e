using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The settings a desktop player expects: the music and effects volumes, mouse speed and invert, key bindings, the
/// gamepad's look speed, dead zone, invert and buttons, colour-blind signal colours, fullscreen, frame cap,
/// vsync and the window's place and size. Each is stored when it changes (the window's F11 and Alt+Enter included)
/// and applied at start, the window's before it opens; a stored value out of range or unreadable is reported and
/// replaced by the nearest sound one.
/// </summary>
public static class DesktopSettings
{
    /// <summary>Mouse speed as a share of the standard one.</summary>
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 4f;
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 240, 0];
    private const float BaseLookSensitivity = 0.025f;
    private const float BasePadLookSpeed = 20f;
    public const float MaxDeadZone = 0.5f;
    private const float DefaultDeadZone = 0.2f;
    private const int SmallestWindow = 100;
    private const int LargestWindow = 8192;

    private static InputState Input => World.Current.Input;

    private static DisplaySettings Display => World.Current.Display;

    private static AudioMixer Audio => World.Current.Audio;

    public static float MusicVolume
    {
        get => Audio.BusVolume(AudioBus.Music);
        set => SetVolume(AudioBus.Music, SettingsKey.MUSIC_VOLUME, value);
    }

    public static float EffectsVolume
    {
        get => Audio.BusVolume(AudioBus.Effects);
        set => SetVolume(AudioBus.Effects, SettingsKey.EFFECTS_VOLUME, value);
    }

    public static float MouseSensitivity
    {
        get => Input.LookSensitivity / BaseLookSensitivity;
        set
        {
            float share = Bounded(value, MinSensitivity, MaxSensitivity, 1f);
            Input.LookSensitivity = share * BaseLookSensitivity;
            PreferenceStore.SetFloat(SettingsKey.MOUSE_SENSITIVITY, share);
        }
    }

    public static bool InvertMouse
    {
        get => Input.LookInverted;
        set
        {
            Input.LookInverted = value;
            PreferenceStore.SetBool(SettingsKey.INVERT_MOUSE, value);
        }
    }

    /// <summary>Right-stick look speed as a share of the standard one, over the mouse's range.</summary>
    public static float PadSensitivity
    {
        get => Input.GamepadLookSpeed / BasePadLookSpeed;
        set
        {
            float share = Bounded(value, MinSensitivity, MaxSensitivity, 1f);
            Input.GamepadLookSpeed = share * BasePadLookSpeed;
            PreferenceStore.SetFloat(SettingsKey.PAD_SENSITIVITY, share);
        }
    }

    /// <summary>How far either stick moves before it counts, from 0 to <see cref="MaxDeadZone"/>.</summary>
    public static float PadDeadZone
    {
        get => Input.GamepadDeadZone;
        set
        {
            Input.GamepadDeadZone = Bounded(value, 0f, MaxDeadZone, DefaultDeadZone);
            PreferenceStore.SetFloat(SettingsKey.PAD_DEAD_ZONE, Input.GamepadDeadZone);
        }
    }

    public static bool InvertPad
    {
        get => Input.GamepadLookInverted;
        set
        {
            Input.GamepadLookInverted = value;
            PreferenceStore.SetBool(SettingsKey.INVERT_PAD, value);
        }
    }

    /// <summary>The signal colours' colour-blind setting, kept by name.</summary>
    public static ColourVision ColourVision
    {
        get => SignalColours.Current.Vision;
        set
        {
            ColourVision vision = Enum.IsDefined(value) ? value : ColourVision.Off;
            SignalColours.Current.Set(vision);
            PreferenceStore.SetString(SettingsKey.COLOUR_VISION, vision.ToString());
        }
    }

    /// <summary>The frame cap after <paramref name="cap"/> in <see cref="FrameCaps"/>, round to the first.</summary>
    public static int NextFrameCap(int cap) => FrameCaps[(Array.IndexOf(FrameCaps, cap) + 1) % FrameCaps.Length];

    /// <summary>The window the player left last time, read before the window opens; null when none is stored or it is unusable.</summary>
    public static WindowPlacement? StoredWindow()
    {
        string[] keys = [SettingsKey.WINDOW_X, SettingsKey.WINDOW_Y, SettingsKey.WINDOW_WIDTH, SettingsKey.WINDOW_HEIGHT];
        if (!keys.All(PlatformPrefs.HasKey))
            return null;
        var stored = new WindowPlacement(PreferenceStore.GetInt(keys[0], 0), PreferenceStore.GetInt(keys[1], 0),
            PreferenceStore.GetInt(keys[2], 0), PreferenceStore.GetInt(keys[3], 0));
        if (stored.Width is >= SmallestWindow and <= LargestWindow && stored.Height is >= SmallestWindow and <= LargestWindow)
            return stored;
        Log.Warning($"Preferences '{SettingsKey.WINDOW_WIDTH}' and '{SettingsKey.WINDOW_HEIGHT}' hold {stored.Width}x{stored.Height}, outside {SmallestWindow} to {LargestWindow}; the window is fitted to the monitor instead.");
        return null;
    }

    internal static void ApplyStored()
    {
        float earlier = StoredVolume(SettingsKey.VOLUME, 1f);
        Audio.SetBusVolume(AudioBus.Music, StoredVolume(SettingsKey.MUSIC_VOLUME, earlier));
        Audio.SetBusVolume(AudioBus.Effects, StoredVolume(SettingsKey.EFFECTS_VOLUME, earlier));
        if (PlatformPrefs.HasKey(SettingsKey.MOUSE_SENSITIVITY))
            Input.LookSensitivity = BaseLookSensitivity * Checked(SettingsKey.MOUSE_SENSITIVITY, PreferenceStore.GetFloat(SettingsKey.MOUSE_SENSITIVITY, 1f), MinSensitivity, MaxSensitivity);
        Input.LookInverted = PreferenceStore.GetBool(SettingsKey.INVERT_MOUSE, false);
        if (PlatformPrefs.HasKey(SettingsKey.PAD_SENSITIVITY))
            Input.GamepadLookSpeed = BasePadLookSpeed * Checked(SettingsKey.PAD_SENSITIVITY, PreferenceStore.GetFloat(SettingsKey.PAD_SENSITIVITY, 1f), MinSensitivity, MaxSensitivity);
        if (PlatformPrefs.HasKey(SettingsKey.PAD_DEAD_ZONE))
            Input.GamepadDeadZone = Checked(SettingsKey.PAD_DEAD_ZONE, PreferenceStore.GetFloat(SettingsKey.PAD_DEAD_ZONE, DefaultDeadZone), 0f, MaxDeadZone);
        Input.GamepadLookInverted = PreferenceStore.GetBool(SettingsKey.INVERT_PAD, false);
        if (PlatformPrefs.HasKey(SettingsKey.PAD_BINDINGS))
            LoadBindings(SettingsKey.PAD_BINDINGS, Input.PadBindings.Load, "buttons");
        if (PlatformPrefs.HasKey(SettingsKey.COLOUR_VISION))
            SignalColours.Current.Set(StoredColourVision());
        if (PlatformPrefs.HasKey(SettingsKey.KEY_BINDINGS))
            LoadBindings(SettingsKey.KEY_BINDINGS, Input.Bindings.Load, "keys");
        if (PlatformPrefs.HasKey(SettingsKey.FULLSCREEN))
            Display.Fullscreen = PreferenceStore.GetBool(SettingsKey.FULLSCREEN, false);
        if (PlatformPrefs.HasKey(SettingsKey.FRAME_CAP))
            Display.FrameCap = StoredFrameCap();
        if (PlatformPrefs.HasKey(SettingsKey.VSYNC))
            Display.Vsync = PreferenceStore.GetBool(SettingsKey.VSYNC, true);
        Input.Bindings.Changed += () => PreferenceStore.SetString(SettingsKey.KEY_BINDINGS, Input.Bindings.Save());
        Input.PadBindings.Changed += () => PreferenceStore.SetString(SettingsKey.PAD_BINDINGS, Input.PadBindings.Save());
        Display.Changed += StoreDisplay;
    }

    private static void SetVolume(AudioBus bus, string key, float value)
    {
        Audio.SetBusVolume(bus, value);
        PreferenceStore.SetFloat(key, Audio.BusVolume(bus));
    }

    private static float StoredVolume(string key, float otherwise) =>
        PlatformPrefs.HasKey(key) ? Checked(key, PreferenceStore.GetFloat(key, otherwise), 0f, 1f) : otherwise;

    private static void LoadBindings(string key, Action<string, List<string>> load, string defaults)
    {
        var skipped = new List<string>();
        load(PreferenceStore.GetString(key, ""), skipped);
        if (skipped.Count > 0)
            Log.Warning($"Preference '{key}': skipped {string.Join(", ", skipped)}; those actions keep their default {defaults}.");
    }

    private static ColourVision StoredColourVision()
    {
        string stored = PreferenceStore.GetString(SettingsKey.COLOUR_VISION, "");
        if (Enum.GetNames<ColourVision>().Contains(stored))
            return Enum.Parse<ColourVision>(stored);
        Log.Warning($"Preference '{SettingsKey.COLOUR_VISION}' holds \"{stored}\", which is not a colour-blind setting; using {ColourVision.Off}.");
        return ColourVision.Off;
    }

    /// <summary>
    /// Only an exact entry of FrameCaps passes: 100 is reported and gives 60.
    /// </summary>
    private static int StoredFrameCap()
    {
        int cap = PreferenceStore.GetInt(SettingsKey.FRAME_CAP, 60);
        if (Array.IndexOf(FrameCaps, cap) >= 0)
            return cap;
        Log.Warning($"Preference '{SettingsKey.FRAME_CAP}' holds {cap}, which is not a frame cap the settings offer; using 60.");
        return 60;
    }

    /// <summary>A value set from the panel or code, kept within its range; one that is no number at all gives way to <paramref name="otherwise"/>.</summary>
    internal static float Bounded(float value, float low, float high, float otherwise) =>
        float.IsFinite(value) ? Math.Clamp(value, low, high) : otherwise;

    /// <summary>A stored value inside low..high as it is; otherwise reported, and the nearest sound one.</summary>
    internal static float Checked(string key, float value, float low, float high)
    {
        if (float.IsFinite(value) && value >= low && value <= high)
            return value;
        float sound = Bounded(value, low, high, high);
        Log.Warning($"Preference '{key}' holds {value}, outside {low} to {high}; using {sound}.");
        return sound;
    }

    private static void StoreDisplay()
    {
        PreferenceStore.SetBool(SettingsKey.FULLSCREEN, Display.Fullscreen);
        PreferenceStore.SetInt(SettingsKey.FRAME_CAP, Display.FrameCap);
        PreferenceStore.SetBool(SettingsKey.VSYNC, Display.Vsync);
        if (Display.Window is { } window)
        {
            PreferenceStore.SetInt(SettingsKey.WINDOW_X, window.X);
            PreferenceStore.SetInt(SettingsKey.WINDOW_Y, window.Y);
            PreferenceStore.SetInt(SettingsKey.WINDOW_WIDTH, window.Width);
            PreferenceStore.SetInt(SettingsKey.WINDOW_HEIGHT, window.Height);
        }
    }
}
