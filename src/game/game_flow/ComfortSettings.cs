using System.Runtime.CompilerServices;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The settings that keep play comfortable: the field of view, how much the view shakes, whether the hands stop on
/// a blow, whether kills and blows flash the screen, the interface's text size, and markers that show what is only
/// heard. Each is stored when it changes and read at start; a stored value out of range is reported and replaced
/// by the nearest sound one. With the shake at 0 and the switches off, only the player's own input moves the view.
/// </summary>
public sealed class ComfortSettings
{
    /// <summary>The view the game had before it could be chosen; the hands keep it whatever the world's view.</summary>
    public const float StandardFieldOfView = 65f;
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 110f;
    public const float MinTextSize = 1f;
    public const float MaxTextSize = 1.5f;

    private static readonly ConditionalWeakTable<World, ComfortSettings> PerWorld = new();

    private float _fieldOfView = StandardFieldOfView;
    private float _shake = 1f;
    private bool _hitStop = true;
    private bool _flashes = true;
    private bool? _soundMarkers;

    private static ComfortSettings Current => PerWorld.GetValue(World.Current, static _ => Stored());

    /// <summary>The world camera's vertical angle of view, in degrees.</summary>
    public static float FieldOfView
    {
        get => Current._fieldOfView;
        set => PreferenceStore.SetFloat(SettingsKey.FIELD_OF_VIEW, Current._fieldOfView = DesktopSettings.Bounded(value, MinFieldOfView, MaxFieldOfView, StandardFieldOfView));
    }

    /// <summary>The share of every camera shake that is kept: 0 keeps none, 1 all.</summary>
    public static float Shake
    {
        get => Current._shake;
        set => PreferenceStore.SetFloat(SettingsKey.SHAKE, Current._shake = DesktopSettings.Bounded(value, 0f, 1f, 1f));
    }

    /// <summary>Whether the hands hold still for a moment when a blow lands.</summary>
    public static bool HitStop
    {
        get => Current._hitStop;
        set => PreferenceStore.SetBool(SettingsKey.HIT_STOP, Current._hitStop = value);
    }

    /// <summary>Whether kills and blows flash and tint the screen, and bursts brighten the scene.</summary>
    public static bool Flashes
    {
        get => Current._flashes;
        set
        {
            PreferenceStore.SetBool(SettingsKey.FLASHES, Current._flashes = value);
            World.Current.Display.LightFlashes = value;
        }
    }

    /// <summary>The interface's text size as a share of the laid-out one, 1 to 1.5.</summary>
    public static float TextSize
    {
        get => World.Current.Display.TextScale;
        set
        {
            World.Current.Display.TextScale = DesktopSettings.Bounded(value, MinTextSize, MaxTextSize, MinTextSize);
            PreferenceStore.SetFloat(SettingsKey.TEXT_SIZE, World.Current.Display.TextScale);
        }
    }

    /// <summary>
    /// Whether what is heard coming from out of sight (a star thrown, a boss winding up) is also marked on the
    /// screen: until chosen, exactly while the sound is off or the effects are silent.
    /// </summary>
    public static bool SoundMarkers
    {
        get => Current._soundMarkers ?? (SettingsManager.StoredMute || DesktopSettings.EffectsVolume <= 0f);
        set => PreferenceStore.SetBool(SettingsKey.SOUND_MARKERS, (Current._soundMarkers = value).Value);
    }

    /// <summary>Reads the stored choices and hands the window its part.</summary>
    internal static void ApplyStored()
    {
        ComfortSettings settings = Current;
        DisplaySettings display = World.Current.Display;
        display.LightFlashes = settings._flashes;
        if (PlatformPrefs.HasKey(SettingsKey.TEXT_SIZE))
            display.TextScale = DesktopSettings.Checked(SettingsKey.TEXT_SIZE, PreferenceStore.GetFloat(SettingsKey.TEXT_SIZE, 1f), MinTextSize, MaxTextSize);
    }

    private static ComfortSettings Stored()
    {
        var settings = new ComfortSettings();
        if (PlatformPrefs.HasKey(SettingsKey.FIELD_OF_VIEW))
            settings._fieldOfView = DesktopSettings.Checked(SettingsKey.FIELD_OF_VIEW, PreferenceStore.GetFloat(SettingsKey.FIELD_OF_VIEW, StandardFieldOfView), MinFieldOfView, MaxFieldOfView);
        if (PlatformPrefs.HasKey(SettingsKey.SHAKE))
            settings._shake = DesktopSettings.Checked(SettingsKey.SHAKE, PreferenceStore.GetFloat(SettingsKey.SHAKE, 1f), 0f, 1f);
        settings._hitStop = PreferenceStore.GetBool(SettingsKey.HIT_STOP, true);
        settings._flashes = PreferenceStore.GetBool(SettingsKey.FLASHES, true);
        if (PlatformPrefs.HasKey(SettingsKey.SOUND_MARKERS))
            settings._soundMarkers = PreferenceStore.GetBool(SettingsKey.SOUND_MARKERS, false);
        return settings;
    }
}
