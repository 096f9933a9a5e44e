namespace HALCYON.Bladewind;

/// <summary>
/// The level --new-level starts a designer off with: a walled courtyard with a floor, the spawn, two fighters and a
/// thrower and a last gate, or on a boss level's number the boss in their place. It passes the checks and the bot wins it.
/// </summary>
public static class LevelTemplate
{
    private const string Fight = """
          "enemies": [
            { "kind": "fighter", "position": [-3, 0, 4], "yaw": 180 },
            { "kind": "fighter", "position": [3, 0, 6], "yaw": 180 },
            { "kind": "thrower", "position": [6, 0, 10], "yaw": 200 }
          ],
          "spawn": { "position": [0, 0, -11], "yaw": 0 },
          "doors": [
            { "name": "Last Gate", "center": [0, 1.5, 13.2], "size": [3, 3, 0.4], "yaw": 0, "color": "#8C6E50", "isLastGate": true }
          ],
        """;

    private const string BossFight = """
          "enemies": [],
          "spawn": { "position": [0, 0, -11], "yaw": 0 },
          "doors": [],
          "boss": { "position": [0, 0, 6], "yaw": 180 },
        """;

    /// <summary>The text of the level file of level index <paramref name="index"/>.</summary>
    public static string For(int index) => $$"""
        {
          "$schema": "../{{ContentSchema.Folder}}/{{ContentSchema.LevelFile}}",
          "name": "Level {{index + 1:00}}",
          "floors": [
            { "name": "Floor", "center": [0, -0.25, 0], "size": [20, 0.5, 28], "color": "#78BE78", "tiles": { "size": 4, "color": "#5FA564" } }
          ],
          "ramps": [],
          "walls": [
            { "name": "Wall North", "center": [0, 1.5, 14], "size": [21, 3, 1], "color": "#EBCD96" },
            { "name": "Wall South", "center": [0, 1.5, -14], "size": [21, 3, 1], "color": "#EBCD96" },
            { "name": "Wall East", "center": [10, 1.5, 0], "size": [1, 3, 28], "color": "#EBCD96" },
            { "name": "Wall West", "center": [-10, 1.5, 0], "size": [1, 3, 28], "color": "#EBCD96" }
          ],
          "blocks": [],
          "screens": [],
          "crates": [],
        {{(BossLevels.IsBossLevel(index) ? BossFight : Fight)}}
          "environment": {
            "skyboxMat": { "top": "#5096EB", "bottom": "#CDE1F5" },
            "position": [0, 0, 0],
            "rotation": [50, -30, 0],
            "lightColor": "#FFF4E1",
            "lightIntensity": 1.1,
            "fogColor": "#C8DCF0",
            "fogStart": 25,
            "fogEnd": 70,
            "ambientLightColor": "#9696AF"
          },
          "props": [
            { "type": "box", "name": "SpawnPad", "center": [0, 0.02, -11], "size": [1.6, 0.04, 1.6], "color": "#FFF078" }
          ],
          "pickups": []
        }

        """;

    /// <summary>
    /// Writes the next level of a content folder: the first number from 01 up with no file yet, so that the levels
    /// stay numbered without gaps. Never overwrites a file. Gives the file written, as "levels/13.json".
    /// </summary>
    public static string WriteNext(string contentFolder)
    {
        Directory.CreateDirectory(Path.Combine(contentFolder, ContentLoader.LevelsFolder));
        for (int index = 0; ; index++)
        {
            string file = LevelFile.FileName(index);
            try
            {
                // CreateNew fails on a file already there, even one made between a look and the write.
                using var stream = new FileStream(Path.Combine(contentFolder, file), FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(stream);
                writer.Write(For(index));
                return file;
            }
            catch (IOException) when (File.Exists(Path.Combine(contentFolder, file)))
            {
            }
        }
    }
}
