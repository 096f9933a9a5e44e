using System.Globalization;
using System.Text.Json;

namespace Bladewind.Platform;

/// <summary>
/// The platform's key-value store: typed int, float and text values, kept in prefs.json.
/// A flush writes a temporary file, syncs it to disk and renames it over the old file, so a crash
/// never loses the last flushed state. A damaged file is moved aside and the game starts from defaults.
/// It never throws into game code: disk failures are logged and the values stay in memory.
/// </summary>
public sealed class PreferenceFile
{
    public const string FileName = "prefs.json";
    private const int FormatVersion = 1;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly ConsoleLog _log;
    private bool _dirty;

    // Set when a damaged file could not be moved aside: saving over it would destroy the only copy.
    private bool _keepDamagedFile;

    internal PreferenceFile(string? dataFolder, ConsoleLog log)
    {
        _log = log;
        _path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        Load();
    }

    public string? FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Error($"Preference '{key}' not set: {value} is not a finite number.");
            return;
        }
        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the values to disk if anything changed since the last flush.</summary>
    public void Save()
    {
        if (!_dirty || _path is null)
            return;
        if (_keepDamagedFile)
        {
            _log.Warning($"Preferences not saved: the damaged {_path} could not be backed up and is kept as it is.");
            return;
        }
        string temporary = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, _path, overwrite: true);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences not saved to {_path}: {e.Message}. The values are kept in memory.");
        }
    }

    private void Set(string key, object value)
    {
        if (string.IsNullOrEmpty(key))
        {
            _log.Error("Preference not set: the key is empty.");
            return;
        }
        _values[key] = value;
        _dirty = true;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("values");
            foreach ((string key, object value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        writer.WriteNumber("int", i);
                        break;
                    case float f:
                        writer.WriteString("float", f.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    case string s:
                        writer.WriteString("string", s);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences at {_path} cannot be read ({e.Message}); starting from defaults without touching the file.");
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException)
        {
            _values.Clear();
            MoveAside(e.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        using JsonDocument doc = JsonDocument.Parse(bytes);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out JsonElement values) || values.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no \"values\" object");
        foreach (JsonProperty entry in values.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"'{entry.Name}' is not an object");
            JsonProperty typed = entry.Value.EnumerateObject().FirstOrDefault();
            _values[entry.Name] = typed.Name switch
            {
                "int" => typed.Value.GetInt32(),
                "float" => ParseFiniteFloat(entry.Name, typed.Value.GetString()),
                "string" => typed.Value.GetString() ?? "",
                _ => throw new InvalidDataException($"'{entry.Name}' has no int, float or string value"),
            };
        }
    }

    // SetFloat refuses NaN and infinities, so one in the file was written by hand or damaged.
    private static float ParseFiniteFloat(string key, string? text)
    {
        float value = float.Parse(text ?? "", NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(value) ? value : throw new InvalidDataException($"'{key}' holds {text}, not a finite number");
    }

    private void MoveAside(string reason)
    {
        string backup = $"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        try
        {
            File.Move(_path!, backup, overwrite: false);
            _log.Warning($"Preferences at {_path} were unreadable ({reason}); moved to {backup} and starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences at {_path} were unreadable ({reason}) and could not be moved aside ({e.Message}); starting from defaults, the file is left as it is.");
            _keepDamagedFile = true;
        }
    }
}
