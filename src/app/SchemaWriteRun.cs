using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>Writes the JSON Schema files of the level, enemy and weapon files into a folder: exit code 0, or 1 when it cannot.</summary>
public static class SchemaWriteRun
{
    // The compiler's documentation of the game, embedded at build: it carries the records' summaries.
    private const string GameDocs = "Bladewind.Game.xml";

    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        ContentDocs docs = Docs();
        try
        {
            Directory.CreateDirectory(folder);
            foreach ((string file, Type record, string title) in ContentSchema.Files)
            {
                string path = Path.Combine(folder, file);
                File.WriteAllText(path, ContentSchema.Of(record, title, docs));
                output.WriteLine(path);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            errors.WriteLine($"cannot write the schema files into {folder}: {e.Message}");
            return 1;
        }
    }

    private static ContentDocs Docs()
    {
        using Stream xml = typeof(SchemaWriteRun).Assembly.GetManifestResourceStream(GameDocs)
            ?? throw new InvalidOperationException($"{GameDocs} is not embedded: the build embeds it");
        return ContentDocs.Read(xml);
    }
}
