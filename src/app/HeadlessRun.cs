/*
 * Prepares and locks the data folder, makes a new world current, registers the game in it, opens
 * the first scene, then steps frames until the count is reached or the game quits.
 */
using Bladewind.Platform;

namespace Bladewind.App;

/// <summary>Runs the game without a window at a fixed frame time, for smoke runs and soaks.</summary>
public static class HeadlessRun
{
    public static int Run(CommandLine line)
    {
        if (!line.TryPrepareDataDir(out string dataDir, out DataFolderLock? folderLock, out string? error))
        {
            Console.Error.WriteLine($"Bladewind: {error}");
            return 1;
        }
        using DataFolderLock _ = folderLock!;
        var world = new World(new WorldOptions { DataFolder = dataDir, Seed = line.Seed ?? Environment.TickCount, LogLevel = line.LogLevel });
        World.Current = world;
        HALCYON.Bladewind.GameContent.Register(world);
        world.Log.Info($"Headless run; data in {dataDir}.");
        // Binds only a nonzero code, so faulty content (1) or an unknown scene (2) ends the run
        // before any frame.
        if (FirstScene.Open(world, line) is not 0 and int failed)
            return failed;
        int frames = line.Frames ?? 600;
        // The step ignores real time: 600 frames at 60 fps are 600 steps of 1/60 s.
        for (int i = 0; i < frames && !world.App.IsQuitting; i++)
            world.RunFrame(1f / line.Fps);
        world.Quit();
        world.Log.Info($"Headless run ended after {world.Clock.FrameCount} frames ({world.Clock.Time:0.00} s of game time).");
        return 0;
    }
}
