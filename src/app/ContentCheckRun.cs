using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>Reads and checks a content folder and lists every fault: exit code 0 when there is none, else 1.</summary>
public static class ContentCheckRun
{
    public static int Run(string folder, TextWriter output)
    {
        string path = folder.Length == 0 ? ShippedContent.Folder : Path.GetFullPath(folder);
        ContentLoad load = ContentLoader.Load(path);
        foreach (ContentError error in load.Errors)
            output.WriteLine(error);
        if (load.Ok)
        {
            output.WriteLine($"Content in {path}: {load.Content!.Levels.Count} levels, {load.Content.Enemies.Kinds.Count} enemy kinds, {load.Content.Weapons.Weapons.Count} weapons; no faults.");
            return 0;
        }
        output.WriteLine($"Content in {path}: {load.Errors.Count} faults.");
        return 1;
    }
}
