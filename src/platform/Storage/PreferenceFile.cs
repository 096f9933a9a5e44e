/*
 * Keeps typed settings in a dictionary that the constructor fills from disk and that getters,
 * setters and deletes then use in memory. A change raises a dirty flag and reaches prefs.json only
 * when Save is called, so without a later Save it is lost at exit. Loading a clean file refreshes
 * the backup, loading one with bad entries copies it aside, and an unreadable one is moved aside
 * before the backup is tried. If that move or copy fails, a second flag makes Save refuse to write
 * for the life of the object.
 */
using System.Buffers;
using System.Text.Json;

namespace Bladewind.Platform;

/// <summary>
/// The platform's key-value store: typed int, float and text values, kept in prefs.json.
/// A flush replaces the file durably (see <see cref="DurableFile"/>), so a crash never loses the last flushed state.
/// A damaged file is moved aside (or, when it cannot be moved, never written over) and the last good copy,
/// prefs.json.bak, is restored; a bad entry is dropped alone. One lock serialises every call, from any thread.
/// It never throws into game code: disk failures are logged and the values stay in memory.
/// </summary>
public sealed class PreferenceFile
{
    public const string FileName = "prefs.json";
    public const string BackupSuffix = ".bak";

    /// <summary>A larger file is not read: it is set aside as damaged.</summary>
    public const int MaxBytes = 1 << 20;

    private readonly object _gate = new();
    /// <summary>
    /// Each value is a boxed int, float or string, and the box's runtime type is the entry's type:
    /// no separate tag is kept.
    /// </summary>
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _encoded = new();
    private readonly string? _path;
    private readonly ConsoleLog _log;
    /// <summary>
    /// Set by every accepted change and by a restore from the backup; cleared only once a save has
    /// fully succeeded.
    /// </summary>
    private bool _dirty;

    // Set when a damaged file could not be moved aside: saving over it would destroy the only copy.
    private bool _keepDamagedFile;

    /// <summary>
    /// A null folder gives a store that lives in memory only. Loading takes no lock, because no
    /// other thread can hold the object yet.
    /// </summary>
    internal PreferenceFile(string? dataFolder, ConsoleLog log)
    {
        _log = log;
        _path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        if (_path is not null)
            Load(_path);
    }

    public string? FilePath => _path;

    /// <summary>
    /// Ignores the type: a key stored as an int is present here, although GetFloat answers with its
    /// default.
    /// </summary>
    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, out float f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGet(key, out string? s) ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        // NaN and the infinities are refused, and the key keeps whatever value it had.
        if (!float.IsFinite(value))
        {
            _log.Error($"Preference '{key}' not set: {value} is not a finite number.");
            return;
        }
        Set(key, value);
    }

    /// <summary>
    /// Null is stored as empty text, so the key then exists; use DeleteKey to remove it.
    /// </summary>
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
                _dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes the values to disk if anything changed since the last flush.</summary>
    public void Save()
    {
        // The lock is held through the disk write, so a getter or setter on another thread waits
        // until the save ends.
        lock (_gate)
        {
            if (!_dirty || _path is null)
                return;
            // The dirty flag stays set here, so each later Save warns again.
            if (_keepDamagedFile)
            {
                _log.Warning($"Preferences not saved: the damaged {_path} could not be moved aside and is kept as it is.");
                return;
            }
            try
            {
                PreferenceCodec.Serialize(_values, _encoded);
                DurableFile.Replace(_path, _encoded.WrittenSpan);
                // Reached only when the replace did not throw; after a failure the flag is still
                // set and the next Save tries again.
                _dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Preferences not saved to {_path}: {e.Message}. The values are kept in memory.");
            }
        }
    }

    /// <summary>
    /// Matches the exact stored type and converts nothing: after SetInt("a", 3), GetFloat("a", 1f)
    /// finds a boxed int, fails the type test and returns 1.
    /// </summary>
    private bool TryGet<T>(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out object? stored) && stored is T typed)
            {
                value = typed;
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>
    /// Replaces an old value of any type, and marks the store dirty even when the new value equals
    /// the old.
    /// </summary>
    private void Set(string key, object value)
    {
        if (string.IsNullOrEmpty(key))
        {
            _log.Error("Preference not set: the key is empty.");
            return;
        }
        lock (_gate)
        {
            _values[key] = value;
            _dirty = true;
        }
    }

    private void Load(string path)
    {
        int stale = DurableFile.RemoveStaleTemporaries(path);
        if (stale > 0)
            _log.Info($"Removed {stale} temporary preference file(s) left by an interrupted save.");
        RegularFileRead read = RegularFileReader.Read(path, MaxBytes);
        if (read.Status == RegularFileReadStatus.Missing)
            return;
        // Anything present but not read, such as a file over the size limit, is recovered without
        // being parsed.
        if (read.Status != RegularFileReadStatus.Read)
        {
            Recover(path, read.Reason);
            return;
        }
        if (!TryParse(read.Bytes, out List<string> dropped, out string reason))
            Recover(path, reason);
        else if (dropped.Count == 0)
            RefreshBackup(path, read.Bytes);
        else
            KeepCopyOfDroppedEntries(path, dropped);
    }

    private bool TryParse(byte[] bytes, out List<string> dropped, out string reason)
    {
        dropped = [];
        try
        {
            PreferenceCodec.Parse(bytes, _values, dropped);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            // The parser fills the live dictionary directly, so entries added before it threw must
            // be removed.
            _values.Clear();
            reason = e.Message;
            return false;
        }
    }

    // The file as a whole is lost to us: set it aside, then fall back on the last copy that loaded cleanly.
    private void Recover(string path, string reason)
    {
        // Goes first so that the name is free for the next save. If the move fails the backup is
        // still loaded, but Save will not write.
        MoveAside(path, reason);
        string backup = path + BackupSuffix;
        RegularFileRead read = RegularFileReader.Read(backup, MaxBytes);
        if (read.Status == RegularFileReadStatus.Missing)
            return;
        string backupReason = read.Reason;
        if (read.Status == RegularFileReadStatus.Read)
        {
            // The backup must be wholly clean: one dropped entry rejects it, whereas the main file
            // is accepted without its bad entries.
            if (TryParse(read.Bytes, out List<string> dropped, out backupReason) && dropped.Count == 0)
            {
                // The restored values are not in prefs.json yet, so the next Save must write them
                // even if nothing changes.
                _dirty = true;
                _log.Warning($"Preferences restored from the last good copy {backup}.");
                return;
            }
            if (dropped.Count > 0)
                backupReason = $"entries {string.Join(", ", dropped)} are damaged";
        }
        // A backup that parsed with dropped entries has left its good ones here; they go too, so
        // the game really starts from defaults.
        _values.Clear();
        KeepUnreadBackup(backup, backupReason, "the game starts from defaults");
    }

    // The last good copy that could not be read may still be the player's progress: it goes aside, never under a new copy.
    private bool KeepUnreadBackup(string backup, string reason, string outcome)
    {
        string aside = $"{backup}.unread-{WallClock.UtcNow:yyyyMMddTHHmmssfff}";
        try
        {
            MoveEntry(backup, aside);
            _log.Warning($"The last good copy {backup} cannot be read ({reason}); it is kept as it was at {aside}, and {outcome}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The last good copy {backup} cannot be read ({reason}) nor moved aside ({e.Message}); it is kept where it is and never replaced, and {outcome}.");
            return false;
        }
    }

    private static void MoveEntry(string from, string to)
    {
        // A folder may stand where the file should be, and File.Move cannot move one. Neither
        // branch overwrites, so a copy set aside earlier survives.
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to, overwrite: false);
    }

    private void MoveAside(string path, string reason)
    {
        string aside = AsidePath(path);
        try
        {
            MoveEntry(path, aside);
            _log.Warning($"Preferences at {path} were unreadable ({reason}); moved to {aside} and starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences at {path} were unreadable ({reason}) and could not be moved aside ({e.Message}); the file is kept as it is and will not be written over.");
            _keepDamagedFile = true;
        }
    }

    /// <summary>
    /// The backup is left alone, since this file did not load cleanly. The original stays in place
    /// until a later Save replaces it, hence the copy.
    /// </summary>
    private void KeepCopyOfDroppedEntries(string path, List<string> dropped)
    {
        foreach (string entry in dropped)
            _log.Warning($"Preference entry {entry} dropped; the other values loaded.");
        string copy = AsidePath(path);
        try
        {
            File.Copy(path, copy, overwrite: false);
            _log.Warning($"The file as it was is kept as {copy}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not keep a copy of {path} as {copy} ({e.Message}); it will not be written over.");
            _keepDamagedFile = true;
        }
    }

    /// <summary>
    /// Stamped with UTC time to the millisecond; if the name is already taken, the move or copy
    /// fails and the damaged file is protected instead.
    /// </summary>
    private static string AsidePath(string path) => $"{path}.corrupt-{WallClock.UtcNow:yyyyMMddTHHmmssfff}";

    /// <summary>
    /// Stores the bytes exactly as read at load, so the backup holds the state of the last clean
    /// start, not of the last Save.
    /// </summary>
    private void RefreshBackup(string path, byte[] goodBytes)
    {
        string backup = path + BackupSuffix;
        RegularFileRead old = RegularFileReader.Read(backup, MaxBytes);
        // An old backup that was read, or is missing, may be replaced. Any other is moved aside
        // first, and if that fails no new copy is made.
        if (old.Status is not (RegularFileReadStatus.Read or RegularFileReadStatus.Missing) && !KeepUnreadBackup(backup, old.Reason, "a new copy is made"))
            return;
        try
        {
            DurableFile.Replace(backup, goodBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a warning, and saving stays allowed: the main file loaded cleanly and is
            // untouched.
            _log.Warning($"The last good copy of the preferences could not be written: {e.Message}.");
        }
    }
}
