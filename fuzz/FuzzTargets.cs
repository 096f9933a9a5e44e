using System.Text;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Fuzz;

/// <summary>
/// What one fuzz input goes through. A target may reject its input in any number of ways, but only through
/// the loader's own error reporting: any exception that escapes is a finding.
/// </summary>
public static class FuzzTargets
{
    private static readonly string PrefsFolder = Directory.CreateTempSubdirectory("bladewind-fuzz-").FullName;

    public static Action<byte[]>? Find(string name) => name switch
    {
        "level" => Level,
        "prefs" => Prefs,
        _ => null,
    };

    /// <summary>A level file as the content loader reads it, then every content check over it.</summary>
    public static void Level(byte[] input)
    {
        var errors = new List<ContentError>();
        LevelData? level = ContentReader.Read<LevelData>(LevelFile.FileName(0), Encoding.UTF8.GetString(input), errors);
        if (level is null)
            return;
        ContentSet shipped = ShippedContent.Library;
        var content = new ContentSet(shipped.Enemies, shipped.Weapons, [new LevelFile(0, LevelFile.FileName(0), level)]);
        _ = ContentChecks.Run(content).Count();
    }

    /// <summary>A prefs.json as a new launch reads it.</summary>
    public static void Prefs(byte[] input)
    {
        foreach (string file in Directory.GetFileSystemEntries(PrefsFolder))
        {
            if (Directory.Exists(file))
                Directory.Delete(file, recursive: true);
            else
                File.Delete(file);
        }
        File.WriteAllBytes(Path.Combine(PrefsFolder, PreferenceFile.FileName), input);
        var world = new World(new WorldOptions { DataFolder = PrefsFolder, EchoLogToConsole = false });
        world.Prefs.SetInt("Currency", 1);
        world.Prefs.Save();
    }
}
