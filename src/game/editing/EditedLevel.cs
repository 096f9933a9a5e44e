using System.Text.RegularExpressions;

namespace HALCYON.Bladewind;

/// <summary>
/// The level being edited, in its content folder: the last content that read and checked without a fault, and the
/// faults of the files as they stand now. A file with a fault never replaces the last good content.
/// </summary>
public sealed partial class EditedLevel
{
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

    /// <summary>The level as its file last read, check faults and all (null when it did not read): where the faults stand.</summary>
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
    /// Reads and checks the level file, enemies.json and weapons.json again. True when they read clean, and so
    /// replaced the last good content. The other levels' files play no part: the slots before this level's in the
    /// level list hold this level too, so that it plays at its own index (a boss level as one) and NEXT plays it again.
    /// </summary>
    public bool Reload()
    {
        var faults = new List<ContentError>();
        EnemyKinds? enemies = ContentLoader.ReadFile<EnemyKinds>(Folder, ContentLoader.EnemiesFile, faults);
        WeaponsData? weapons = ContentLoader.ReadFile<WeaponsData>(Folder, ContentLoader.WeaponsFile, faults);
        string? json = ContentLoader.ReadText(Folder, File, faults);
        Attempt = json is null ? null : ContentReader.Read<LevelData>(File, json, faults);
        ContentSet? read = null;
        if (enemies is not null && weapons is not null && Attempt is not null)
        {
            var level = new LevelFile(Index, File, Attempt);
            read = new ContentSet(enemies, weapons, Enumerable.Range(0, Index + 1).Select(i => level with { Index = i }).ToArray());
            var places = new ContentPositions(json!);
            faults.AddRange(ContentChecks.All.SelectMany(check => check.Check(level, read)).Select(places.Place));
        }
        Faults = faults;
        if (faults.Count > 0 || read is null)
            return false;
        WeaponsChanged = Content is null || !read.Weapons.Weapons.SequenceEqual(Content.Weapons.Weapons);
        // Kinds read again the same keep their instance, so the enemy templates made for them serve on.
        if (Content is not null && read.Enemies.Kinds.SequenceEqual(Content.Enemies.Kinds))
            read = read with { Enemies = Content.Enemies };
        Content = read;
        return true;
    }

    /// <summary>Whether the last good content's spells differ from the one before it (the first always does).</summary>
    public bool WeaponsChanged { get; private set; }

    [GeneratedRegex(@"^(\d{2,})\.json$")]
    private static partial Regex LevelName();
}
