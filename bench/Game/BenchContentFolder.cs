using System.Text.Json;
using System.Text.Json.Nodes;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// A content folder of twelve levels for the benchmarks: the shipped levels, filled up (while fewer ship) with copies
/// of the first moved along x so that each bakes its own mesh, the boss levels among them carrying a boss.
/// </summary>
internal sealed class BenchContentFolder : IDisposable
{
    public const int LevelCount = 12;

    public BenchContentFolder()
    {
        Path = Directory.CreateTempSubdirectory("bladewind-bench-content-").FullName;
        Directory.CreateDirectory(System.IO.Path.Combine(Path, ContentLoader.LevelsFolder));
        foreach (string file in new[] { ContentLoader.EnemiesFile, ContentLoader.WeaponsFile })
            File.Copy(System.IO.Path.Combine(ShippedContent.Folder, file), System.IO.Path.Combine(Path, file));
        WriteLevels(0f);
    }

    public string Path { get; }

    public ContentSet Load(IReadOnlyList<ILevelCheck>? checks = null)
    {
        ContentLoad load = ContentLoader.Load(Path, checks);
        return load.Ok ? load.Content! : throw new InvalidOperationException(string.Join("\n", load.Errors));
    }

    /// <summary>Writes the levels, every one moved <paramref name="shift"/> metres along x (so new levels, new meshes); at 0 the shipped ones as they are.</summary>
    public void WriteLevels(float shift)
    {
        IReadOnlyList<LevelFile> shipped = ShippedContent.Library.Levels;
        for (int i = 0; i < LevelCount; i++)
        {
            string file = System.IO.Path.Combine(Path, LevelFile.FileName(i));
            string source = File.ReadAllText(System.IO.Path.Combine(ShippedContent.Folder, shipped[Math.Min(i, shipped.Count - 1)].File));
            if (i < shipped.Count)
                File.WriteAllText(file, shift == 0f ? source : Moved(source, shift, addBoss: false));
            else
                File.WriteAllText(file, Moved(source, shift + i * 100f, BossLevels.IsBossLevel(i)));
        }
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);

    // A level's own boss entry moves with the rest; addBoss gives a level without one a boss.
    private static string Moved(string json, float dx, bool addBoss)
    {
        // Level files may hold comments, as the loader allows.
        JsonNode level = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        foreach (JsonNode? node in level.AsObject().Select(p => p.Value).OfType<JsonArray>().SelectMany(list => list))
            Move(node, dx);
        Move(level["spawn"], dx);
        if (addBoss)
            level["boss"] = JsonNode.Parse("{ \"position\": [0, 0, 10], \"yaw\": 180 }");
        Move(level["boss"], dx);
        return level.ToJsonString();
    }

    private static void Move(JsonNode? node, float dx)
    {
        foreach (string key in new[] { "center", "position" })
        {
            if (node?[key] is JsonArray at)
                at[0] = at[0]!.GetValue<float>() + dx;
        }
    }
}
