using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>Reads and checks a content folder, the music in it too, and lists every fault: exit code 0 when there is none, else 1.</summary>
public static class ContentCheckRun
{
    public static int Run(string folder, TextWriter output)
    {
        string path = folder.Length == 0 ? ShippedContent.Folder : Path.GetFullPath(folder);
        ContentLoad load = ContentLoader.Load(path);
        (MusicLibrary? music, IReadOnlyList<ContentError> musicErrors) = MusicLibrary.Load(path);
        foreach (ContentError error in load.Errors.Concat(musicErrors))
            output.WriteLine(error);
        if (load.Ok && music is not null)
        {
            output.WriteLine($"Content in {path}: {load.Content!.Levels.Count} levels, {load.Content.Enemies.Kinds.Count} enemy kinds, {load.Content.Weapons.Weapons.Count} weapons, {music.ThemeNames.Count()} music themes; no faults.");
            return 0;
        }
        output.WriteLine($"Content in {path}: {load.Errors.Count + musicErrors.Count} faults.");
        return 1;
    }
}
