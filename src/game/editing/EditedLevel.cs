using System.Text.RegularExpressions;

namespace HALCYON.Bladewind;

/// <summary>
/// The level being edited, in its content folder: the last content that read and checked without a fault, and the
/// faults of the files as they stand now. A file with a fault never replaces the last good content.
/// </summary>
public sealed partial class EditedLevel
{
    private static readonly FighterPathsCheck FighterPaths = new();

    private EditedLevel(string folder, int index)
    {
        Folder = folder;
        Index = index;
    }

    /// <summary>The content folder that holds the level file, enemies.json and weapons.json.</summary>
    public string Folder { get; }

    /// <summary>The level's index in the level list: levels/03.json is index 2.</summary>
    public int Index { get; }

    /// <summary>The level file's name inside the content folder, as the faults name it.</summary>
    public string File => LevelFile.FileName(Index);

    /// <summary>The last content without a fault; null until the files first read clean.</summary>
    public ContentSet? Content { get; private set; }

    /// <summary>The faults of the files as they stand now; none when they are good.</summary>
    public IReadOnlyList<ContentError> Faults { get; private set; } = [];

    /// <summary>The level as its file last read, faults and all (null when it did not read): where the faults stand.</summary>
    public LevelData? Attempt { get; private set; }

    /// <summary>The files whose saves rebuild the level.</summary>
    public IEnumerable<string> WatchedFiles =>
        [Path.Combine(Folder, File), Path.Combine(Folder, ContentLoader.EnemiesFile), Path.Combine(Folder, ContentLoader.WeaponsFile)];

    /// <summary>The level of a file levels/NN.json in a content folder; null, with the reason, for any other path.</summary>
    public static EditedLevel? Of(string levelFile, out string? error)
    {
        string full = Path.GetFullPath(levelFile);
        string? levels = Path.GetDirectoryName(full);
        Match number = LevelName().Match(Path.GetFileName(full));
        error = null;
        if (!number.Success || levels is null || Path.GetFileName(levels) != ContentLoader.LevelsFolder || int.Parse(number.Groups[1].Value) < 1)
            error = $"{levelFile} is not a level file: a level is levels/NN.json in a content folder, from 01";
        else if (!System.IO.File.Exists(full))
            error = $"{levelFile} does not exist";
        return error is null ? new EditedLevel(Path.GetDirectoryName(levels)!, int.Parse(number.Groups[1].Value) - 1) : null;
    }

    /// <summary>
    /// Reads and checks the folder again (every level's data, and the walks to this level's fighters). True when it
    /// read clean, and so replaced the last good content.
    /// </summary>
    public bool Reload()
    {
        ContentLoad load = ContentLoader.Load(Folder, ContentChecks.OnTheData);
        var faults = new List<ContentError>(load.Errors);
        LevelFile? level = load.Content?.Levels.FirstOrDefault(l => l.Index == Index);
        if (load.Content is { } content && level is not null)
            faults.AddRange(FighterPaths.Check(level, content));
        else if (load.Content is not null)
            faults.Add(new ContentError(File, "", "is not in the level list"));
        Attempt = level?.Data ?? ReadAlone();
        Faults = faults;
        if (faults.Count > 0 || load.Content is not { } good)
            return false;
        WeaponsChanged = Content is null || !good.Weapons.Weapons.SequenceEqual(Content.Weapons.Weapons);
        // Kinds read again the same keep their instance, so the enemy templates made for them serve on.
        if (Content is not null && good.Enemies.Kinds.SequenceEqual(Content.Enemies.Kinds))
            good = good with { Enemies = Content.Enemies };
        Content = good;
        return true;
    }

    /// <summary>Whether the last good content's spells differ from the one before it (the first always does).</summary>
    public bool WeaponsChanged { get; private set; }

    // When another file keeps the folder from loading, the level file may still read by itself.
    private LevelData? ReadAlone() => ContentLoader.ReadFile<LevelData>(Folder, File, []);

    [GeneratedRegex(@"^(\d{2,})\.json$")]
    private static partial Regex LevelName();
}
