using System.Text.Json;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Reads the build settings: the file shipped with the build, then a settings file in the data folder, then the
/// environment, each overriding the one before. Every value is checked against its form; a fault is logged naming
/// the setting and where it came from, never the value, and that setting is left out.
/// </summary>
public static class BuildSettingsLoader
{
    public const string FileName = "settings.json";
    /// <summary>
    /// 1,048,576 bytes, the size limit handed to the file reader.
    /// </summary>
    private const int MaxBytes = 1 << 20;

    /// <summary>The file shipped with the build, next to the game's assembly.</summary>
    public static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>
    /// Without a data folder the user file is null, and Load skips that source.
    /// </summary>
    public static BuildSettings LoadFor(World world) =>
        Load(ShippedFile, world.Options.DataFolder is { } folder ? Path.Combine(folder, FileName) : null, Environment.GetEnvironmentVariable, world.Log);

    public static BuildSettings Load(string shippedFile, string? userFile, Func<string, string?> environment, ConsoleLog log)
    {
        var found = new Dictionary<string, (string? Value, string Source)>(StringComparer.Ordinal);
        if (File.Exists(shippedFile))
            ReadFile(shippedFile, found, log);
        else
            log.Error($"The build settings file {shippedFile} is missing.");
        if (userFile is not null && File.Exists(userFile))
            ReadFile(userFile, found, log);
        foreach (BuildSetting setting in BuildSettingNames.All)
        {
            if (environment(setting.EnvironmentVariable) is { } value)
                found[setting.Name] = (value, $"the environment variable {setting.EnvironmentVariable}");
        }
        return new BuildSettings(Check(found, log));
    }

    private static Dictionary<string, string> Check(Dictionary<string, (string? Value, string Source)> found, ConsoleLog log)
    {
        var valid = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (BuildSetting setting in BuildSettingNames.All)
        {
            if (!found.TryGetValue(setting.Name, out (string? Value, string Source) entry))
                log.Error($"Build setting {setting.Name} is not set; {setting.FeatureOff}.");
            else if (entry.Value is null || !setting.IsWellFormed(entry.Value))
                log.Error($"Build setting {setting.Name} from {entry.Source} is malformed (expected {setting.Form}); {setting.FeatureOff}.");
            else
                valid[setting.Name] = entry.Value;
        }
        return valid;
    }

    private static void ReadFile(string path, Dictionary<string, (string? Value, string Source)> found, ConsoleLog log)
    {
        RegularFileRead read = RegularFileReader.Read(path, MaxBytes);
        if (read.Status != RegularFileReadStatus.Read)
        {
            log.Error($"{path}: the build settings cannot be read ({read.Reason}); the file is ignored.");
            return;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(read.Bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"{path}: the build settings must be one JSON object; the file is ignored.");
                return;
            }
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
                Take(path, property, found, log);
        }
        catch (JsonException e)
        {
            log.Error($"{path}: line {e.LineNumber + 1} is not valid JSON; the file is ignored.");
        }
    }

    private static void Take(string path, JsonProperty property, Dictionary<string, (string? Value, string Source)> found, ConsoleLog log)
    {
        string? name = JsonText.NameOf(property);
        if (BuildSettingNames.All.FirstOrDefault(s => s.Name == name) is not { } setting)
        {
            log.Warning($"{path}: {name ?? "a name that is not valid text"} is not a build setting; it is ignored.");
            return;
        }
        if (property.Value.ValueKind != JsonValueKind.String)
        {
            log.Error($"{path}: {setting.Name} must be a text; it is ignored.");
            return;
        }
        // A text that does not decode is malformed like any other: it overrides the one before it, and its feature goes off.
        found[setting.Name] = (JsonText.Of(property.Value), path);
    }
}
