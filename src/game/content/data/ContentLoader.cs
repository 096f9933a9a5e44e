using System.Text;
using System.Text.RegularExpressions;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Reads a content folder (enemies.json, weapons.json and levels/01.json, 02.json, … numbered without gaps)
/// and runs every check over what it read.
/// </summary>
public static partial class ContentLoader
{
    public const string EnemiesFile = "enemies.json";
    public const string WeaponsFile = "weapons.json";
    public const string LevelsFolder = "levels";

    /// <summary>A larger file is not read: the biggest level holds some ten kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Reads the folder and runs <paramref name="checks"/> (every check by default) over what it read.</summary>
    public static ContentLoad Load(string folder, IReadOnlyList<ILevelCheck>? checks = null)
    {
        var errors = new List<ContentError>();
        EnemyKinds? enemies = ReadFile<EnemyKinds>(folder, EnemiesFile, errors);
        WeaponsData? weapons = ReadFile<WeaponsData>(folder, WeaponsFile, errors);
        var sources = new Dictionary<string, string>(StringComparer.Ordinal);
        List<LevelFile>? levels = ReadLevels(folder, errors, sources);
        if (enemies is null || weapons is null || levels is null)
            return new ContentLoad(null, errors);
        var content = new ContentSet(enemies, weapons, levels);
        int first = errors.Count;
        errors.AddRange(ContentChecks.Run(content, checks));
        PlaceCheckFaults(errors, first, sources);
        return new ContentLoad(content, errors);
    }

    // The checks name a field path; the level's text, kept from reading it, gives the line and column.
    private static void PlaceCheckFaults(List<ContentError> errors, int first, Dictionary<string, string> sources)
    {
        var positions = new Dictionary<string, ContentPositions>(StringComparer.Ordinal);
        for (int i = first; i < errors.Count; i++)
        {
            string file = errors[i].File;
            if (!sources.TryGetValue(file, out string? json))
                continue;
            if (!positions.TryGetValue(file, out ContentPositions? places))
                positions[file] = places = new ContentPositions(json);
            errors[i] = places.Place(errors[i]);
        }
    }

    private static List<LevelFile>? ReadLevels(string folder, List<ContentError> errors, Dictionary<string, string> sources)
    {
        string directory = Path.Combine(folder, LevelsFolder);
        if (!Directory.Exists(directory))
        {
            errors.Add(new ContentError(LevelsFolder, "", "missing folder"));
            return null;
        }
        // Level names in number order (a shorter number first, so 99.json comes before 100.json), then any others.
        string[] names = Directory.GetFiles(directory, "*.json").Select(f => Path.GetFileName(f)!)
            .OrderBy(n => LevelName().IsMatch(n) ? n.Length : int.MaxValue).ThenBy(n => n, StringComparer.Ordinal).ToArray();
        if (names.Length == 0)
            errors.Add(new ContentError(LevelsFolder, "", "no level files (the first is levels/01.json)"));
        var levels = new List<LevelFile>();
        bool whole = true;
        for (int i = 0; i < names.Length; i++)
        {
            string expected = Path.GetFileName(LevelFile.FileName(i));
            if (names[i] != expected)
            {
                string reason = LevelName().IsMatch(names[i]) ? $"levels are numbered from 01 without gaps: {expected} belongs here" : $"a level file is named by its number, two digits or more, as NN.json: {expected} belongs here";
                errors.Add(new ContentError($"{LevelsFolder}/{names[i]}", "", reason));
                whole = false;
                continue;
            }
            string file = LevelFile.FileName(i);
            string? json = ReadText(folder, file, errors);
            if (json is not null && ContentReader.Read<LevelData>(file, json, errors) is { } data)
            {
                levels.Add(new LevelFile(i, file, data));
                sources[file] = json;
            }
            else
                whole = false;
        }
        return whole && levels.Count > 0 ? levels : null;
    }

    internal static T? ReadFile<T>(string folder, string file, List<ContentError> errors) where T : class =>
        ReadText(folder, file, errors) is { } json ? ContentReader.Read<T>(file, json, errors) : null;

    internal static string? ReadText(string folder, string file, List<ContentError> errors)
    {
        RegularFileRead read = RegularFileReader.Read(Path.Combine(folder, file), MaxFileBytes);
        if (read.Status != RegularFileReadStatus.Read)
        {
            errors.Add(new ContentError(file, "", read.Status == RegularFileReadStatus.Missing ? "missing file" : $"cannot be read: {read.Reason}"));
            return null;
        }
        // Decoded as a text file is: a byte order mark picks the encoding, UTF-8 otherwise.
        return new StreamReader(new MemoryStream(read.Bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd();
    }

    [GeneratedRegex(@"^\d{2,}\.json$")]
    private static partial Regex LevelName();
}
