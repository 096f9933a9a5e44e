using System.Diagnostics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>
/// Opens the scene the flags ask for (the game's first scene by default), with the level and the weapon stored first
/// when --level and --weapon are given. Faulty shipped content or an unknown scene stops the run with the reason on stderr.
/// </summary>
public static class FirstScene
{
    /// <summary>0 when the scene is open; otherwise the exit code: 1 for faulty content, 2 for a scene that does not exist.</summary>
    public static int Open(World world, CommandLine line)
    {
        long started = Stopwatch.GetTimestamp();
        if (ContentFaults() is { } faults)
            return faults;
        world.Log.Debug($"The shipped content was ready in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms.");
        string name = line.Scene ?? GameContent.FirstScene;
        if (!world.Scenes.IsRegistered(name))
        {
            Console.Error.WriteLine($"Bladewind: --scene: there is no scene '{name}' (scenes: {string.Join(", ", world.Scenes.RegisteredNames.Order(StringComparer.Ordinal))})");
            return 2;
        }
        if (line.Level is { } level)
            PreferenceStore.SetInt(PreferenceKey.LEVEL_INDEX, level);
        if (line.Weapon is { } weapon)
            PreferenceStore.SetInt(PreferenceKey.WEAPON_INDEX, (int)weapon);
        world.Log.Info($"Opening {name}.");
        started = Stopwatch.GetTimestamp();
        world.Scenes.Load(name);
        world.Log.Debug($"{name} was built in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms.");
        return 0;
    }

    /// <summary>1, with every fault on stderr, when the shipped content has faults; null when it has none.</summary>
    public static int? ContentFaults()
    {
        if (ShippedContent.Errors.Count == 0)
            return null;
        Console.Error.WriteLine($"Bladewind: the content in {ShippedContent.Folder} has faults:");
        foreach (ContentError fault in ShippedContent.Errors)
            Console.Error.WriteLine("  " + fault);
        return 1;
    }
}
