/*
 * Turns typed values into culture-independent text, seals it with PrefsCipher and keeps it in
 * PlatformPrefs under a hashed name. Setters go through Set, which flushes after each write;
 * getters go through TryGet, which checks the name, the entry's presence and the seal before
 * handing the text back. Both use one cipher per world, built on first use from the installation
 * key in the persistent data folder.
 */
using System.Globalization;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON;

/// <summary>
/// Typed values in the preference store under encrypted names and values. It protects against casual editing
/// of prefs.json: a changed, swapped or foreign value reads as the default, with a warning. It does NOT protect
/// against the owner of the machine, who can read the installation key beside the file.
/// </summary>
public static class EncryptedPrefs
{
    private static readonly PerWorld<PrefsCipher?> Cipher = new(static () => null);

    public static void SetInt(string name, int value) => Set(name, SealedKind.Int, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string name, float value)
    {
        // NaN and the infinities are refused, which leaves any earlier value under this name in
        // place.
        if (!float.IsFinite(value))
        {
            Log.Error($"Encrypted preference not set: {value} is not a finite number.");
            return;
        }
        // The "R" format writes enough digits for GetFloat to parse back the same float.
        Set(name, SealedKind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    }

    public static void SetString(string name, string value) => Set(name, SealedKind.String, value ?? "");

    public static void SetBool(string name, bool value) => Set(name, SealedKind.Bool, value ? "True" : "False");

    /// <summary>
    /// The kind is checked before parsing: 1 stored by SetFloat gives defaultValue here, although
    /// its text "1" would parse as an int.
    /// </summary>
    public static int GetInt(string name, int defaultValue = 0) =>
        TryGet(name, SealedKind.Int, out string text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;

    public static float GetFloat(string name, float defaultValue = 0f) =>
        TryGet(name, SealedKind.Float, out string text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : defaultValue;

    public static string GetString(string name, string defaultValue = "") => TryGet(name, SealedKind.String, out string text) ? text : defaultValue;

    public static bool GetBool(string name, bool defaultValue = false) => TryGet(name, SealedKind.Bool, out string text) ? text == "True" : defaultValue;

    /// <summary>
    /// Tells only that an entry exists; it may still fail to open and read as the default.
    /// </summary>
    public static bool HasKey(string name) => PlatformPrefs.HasKey(Current.StoredName(name));

    public static void DeleteKey(string name)
    {
        PlatformPrefs.DeleteKey(Current.StoredName(name));
        PlatformPrefs.Save();
    }

    private static PrefsCipher Current
    {
        get
        {
            PrefsCipher? cipher = Cipher.Value;
            if (cipher is null)
            {
                // Loading the key can read or create a file, so the cipher is kept for the world's
                // later calls.
                cipher = new PrefsCipher(InstallationKey.LoadOrCreate(Application.PersistentDataPath));
                Cipher.Value = cipher;
            }
            return cipher;
        }
    }

    private static void Set(string name, SealedKind kind, string payload)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("Encrypted preference not set: the name is empty.");
            return;
        }
        PrefsCipher cipher = Current;
        string stored = cipher.StoredName(name);
        // The stored name and kind are bound into the seal, so TryGet must pass the same pair to
        // open it.
        PlatformPrefs.SetString(stored, cipher.Seal(stored, kind, payload));
        PlatformPrefs.Save();
    }

    // The name itself is never logged: it may say what the value is.
    private static bool TryGet(string name, SealedKind kind, out string payload)
    {
        payload = "";
        if (string.IsNullOrEmpty(name))
            return false;
        PrefsCipher cipher = Current;
        string stored = cipher.StoredName(name);
        // A value that was never written gives the default without a warning; only an entry that
        // fails to open is reported.
        if (!PlatformPrefs.HasKey(stored))
            return false;
        if (cipher.TryOpen(stored, kind, PlatformPrefs.GetString(stored), out payload))
            return true;
        Log.Warning($"Encrypted preference {stored} could not be opened (changed by hand, written by another installation, or of another type); using the default.");
        return false;
    }
}
