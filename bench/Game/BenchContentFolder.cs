using System.Text.Json.Nodes;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// A content folder of twelve levels for the benchmarks: the shipped levels, filled up with copies of the first
/// moved along x (so that each bakes its own mesh), the boss levels among them carrying a boss.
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

    public ContentSet Load()
    {
        ContentLoad load = ContentLoader.Load(Path);
        return load.Ok ? load.Content! : throw new InvalidOperationException(string.Join("\n", load.Errors));
    }

    /// <summary>Writes the levels, the copies moved <paramref name="shift"/> metres further (new copies, new meshes); the shipped ones only at 0.</summary>
    public void WriteLevels(float shift)
    {
        IReadOnlyList<LevelFile> shipped = ShippedContent.Library.Levels;
        string first = File.ReadAllText(System.IO.Path.Combine(ShippedContent.Folder, shipped[0].File));
        for (int i = 0; i < LevelCount; i++)
        {
            string file = System.IO.Path.Combine(Path, LevelFile.FileName(i));
            if (i < shipped.Count && shift == 0f)
                File.Copy(System.IO.Path.Combine(ShippedContent.Folder, shipped[i].File), file, overwrite: true);
            else
                File.WriteAllText(file, Moved(first, shift + i * 100f, BossLevels.IsBossLevel(i)));
        }
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);

    private static string Moved(string json, float dx, bool withBoss)
    {
        JsonNode level = JsonNode.Parse(json)!;
        foreach (JsonNode? node in level.AsObject().Select(p => p.Value).OfType<JsonArray>().SelectMany(list => list))
            Move(node, dx);
        Move(level["spawn"], dx);
        level["boss"] = withBoss ? JsonNode.Parse($"{{ \"position\": [{dx}, 0, 10], \"yaw\": 180 }}") : null;
        if (!withBoss)
            level.AsObject().Remove("boss");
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
