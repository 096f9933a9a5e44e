using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>Writes the next numbered level of a content folder from the template and prints its path: exit code 0, or 1 when it cannot.</summary>
public static class NewLevelRun
{
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        string content = folder.Length == 0 ? ShippedContent.Folder : Path.GetFullPath(folder);
        try
        {
            output.WriteLine(Path.Combine(content, LevelTemplate.WriteNext(content)));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cannot write a level into {content}: {e.Message}");
            return 1;
        }
    }
}
