using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The game's door to the preference store. Every write is flushed at once, so it survives a crash.</summary>
public static class PreferenceStore
{
    public static int GetInt(string key, int defaultValue) => PlatformPrefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value)
    {
        PlatformPrefs.SetInt(key, value);
        PlatformPrefs.Save();
    }

    public static float GetFloat(string key, float defaultValue) => PlatformPrefs.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value)
    {
        PlatformPrefs.SetFloat(key, value);
        PlatformPrefs.Save();
    }

    public static string GetString(string key, string defaultValue) => PlatformPrefs.GetString(key, defaultValue);

    public static void SetString(string key, string value)
    {
        PlatformPrefs.SetString(key, value);
        PlatformPrefs.Save();
    }

    /// <summary>Stored as the text "True" or "False".</summary>
    public static void SetBool(string key, bool value) => SetString(key, value.ToString());

    /// <summary>
    /// "true" or "false" in any case, blanks ignored. A stored text that is neither (a hand-edited file)
    /// is reported and reads as the default instead of stopping the game.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue)
    {
        string text = GetString(key, defaultValue.ToString());
        if (bool.TryParse(text, out bool value))
            return value;
        Log.Warning($"Preference '{key}' holds '{text}', which is not True or False; using {defaultValue}.");
        return defaultValue;
    }
}
