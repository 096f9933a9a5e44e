using System.Globalization;
using Bladewind.Platform;

namespace Bladewind.Bench.Storage;

/// <summary>
/// The two halves of the kill test (kill-test.sh):
///   prefs-writer DIR   flushes an ever-rising counter and prints "ack N" once each flush has returned;
///   prefs-verify DIR   loads the folder as a new launch would and prints "counter=N damaged=0|1".
/// </summary>
public static class PrefsKillTool
{
    public const string CounterKey = "KillTestCounter";

    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length != 2 || args[0] is not ("prefs-writer" or "prefs-verify"))
            return false;
        exitCode = args[0] == "prefs-writer" ? Write(args[1]) : Verify(args[1]);
        return true;
    }

    private static int Write(string folder)
    {
        var world = new World(new WorldOptions { DataFolder = folder, EchoLogToConsole = false });
        int counter = world.Prefs.GetInt(CounterKey);
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        while (true)
        {
            counter++;
            world.Prefs.SetInt(CounterKey, counter);
            world.Prefs.SetString("Padding", new string('p', counter % 2000));
            world.Prefs.Save();
            output.WriteLine($"ack {counter.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    private static int Verify(string folder)
    {
        var world = new World(new WorldOptions { DataFolder = folder, EchoLogToConsole = false });
        bool damaged = world.Log.Entries.Any(e => e.Level != LogLevel.Info);
        Console.WriteLine($"counter={world.Prefs.GetInt(CounterKey).ToString(CultureInfo.InvariantCulture)} damaged={(damaged ? 1 : 0)}");
        return 0;
    }
}
