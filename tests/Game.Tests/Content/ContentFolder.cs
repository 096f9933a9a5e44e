using System.Text.Json.Nodes;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

/// <summary>
/// A temporary content folder: the shipped enemies.json and weapons.json, and level files made from a small
/// test level with one edit each, so that a test names only what it breaks.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    /// <summary>A 20 m square room: the spawn at the south end, a fighter and a thrower to the north.</summary>
    public const string SmallLevel = """
        {
          "name": "Test Room",
          "floors": [{ "name": "Floor", "center": [0, -0.25, 0], "size": [20, 0.5, 20], "color": "#78BE78" }],
          "ramps": [],
          "walls": [
            { "name": "Wall North", "center": [0, 1.5, 10], "size": [21, 3, 1], "color": "#EBCD96" },
            { "name": "Wall South", "center": [0, 1.5, -10], "size": [21, 3, 1], "color": "#EBCD96" }
          ],
          "blocks": [],
          "screens": [],
          "crates": [{ "center": [3, 0.5, 0], "size": [1, 1, 1], "mass": 2, "color": "#AA6E3C" }],
          "enemies": [
            { "kind": "fighter", "position": [0, 0, 6], "yaw": 180 },
            { "kind": "thrower", "position": [5, 0, 8], "yaw": 180 }
          ],
          "spawn": { "position": [0, 0, -7], "yaw": 0 },
          "doors": [],
          "environment": {
            "skyboxMat": { "top": "#5096EB", "bottom": "#CDE1F5" }, "position": [0, 0, 0], "rotation": [50, -30, 0],
            "lightColor": "#FFF4E1", "lightIntensity": 1.1, "fogColor": "#C8DCF0", "fogStart": 25, "fogEnd": 70, "ambientLightColor": "#9696AF"
          },
          "props": [{ "type": "box", "name": "Pad", "center": [0, 0.02, -7], "size": [1.6, 0.04, 1.6], "color": "#FFF078" }],
          "pickups": []
        }
        """;

    public ContentFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bladewind-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(System.IO.Path.Combine(Path, ContentLoader.LevelsFolder));
        foreach (string file in new[] { ContentLoader.EnemiesFile, ContentLoader.WeaponsFile })
            File.Copy(System.IO.Path.Combine(ShippedContent.Folder, file), System.IO.Path.Combine(Path, file));
    }

    public string Path { get; }

    public ContentFolder Write(string file, string text)
    {
        File.WriteAllText(System.IO.Path.Combine(Path, file), text);
        return this;
    }

    public ContentFolder Remove(string file)
    {
        File.Delete(System.IO.Path.Combine(Path, file));
        return this;
    }

    /// <summary>Writes the small level as level index <paramref name="index"/>, with one edit: see <see cref="Edited"/>.</summary>
    public ContentFolder Level(int index, string? edit = null, string? value = null) =>
        Write(LevelFile.FileName(index), edit is null ? SmallLevel : Edited(SmallLevel, edit, value));

    public ContentLoad Load() => ContentLoader.Load(Path);

    /// <summary>The fault without its line and column: the edited level is one line, and these tests are about the field.</summary>
    public static string Unplaced(ContentError error) => (error with { Line = 0, Column = 0 }).ToString();

    /// <summary>
    /// The JSON with the field at <paramref name="path"/> (as "enemies[0].kind") set to <paramref name="value"/>
    /// (JSON text), removed when the value is null (not "null"), or appended to the list when the path ends in "[+]".
    /// </summary>
    public static string Edited(string json, string path, string? value)
    {
        JsonNode root = JsonNode.Parse(json)!;
        string[] steps = path.Replace("[", ".[").Split('.');
        JsonNode parent = root;
        foreach (string step in steps[..^1])
            parent = step.StartsWith('[') ? parent[int.Parse(step[1..^1])]! : parent[step]!;
        string last = steps[^1];
        JsonNode? node = value is null ? null : JsonNode.Parse(value);
        if (last == "[+]")
            parent.AsArray().Add(node);
        else if (last.StartsWith('['))
            parent[int.Parse(last[1..^1])] = node;
        else if (value is null)
            parent.AsObject().Remove(last);
        else
            parent[last] = node;
        return root.ToJsonString();
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
