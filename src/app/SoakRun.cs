using System.Diagnostics;
using System.Runtime;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>
/// --soak N: the bot plays N levels one after another headless, going on through each end screen as a player does
/// (NEXT after a win, HOME after a loss), so the game scene is reloaded between levels. Every few levels it prints the
/// heap after a full collection, the collection counts, the mean frame time since the last report and the handlers
/// on the static events. Exit code 0 when every level was won, 3 when one was lost, 1 when the game got stuck or a level
/// came round again holding other objects or handlers than before.
/// </summary>
public static class SoakRun
{
    private const int Reports = 10;

    public static int Run(CommandLine line, int levels)
    {
        if (FirstScene.ContentFaults() is { } faults)
            return faults;
        using var bot = new BotHost(line, ThrowawayDataFolder.Soak, echoLog: false);
        HeadlessHost host = bot.Host;
        int seed = bot.Seed;
        AutoplayGame game = AutoplayGame.Load(host, line.Level, line.Weapon);
        int every = ReportEvery(levels);
        Console.WriteLine($"Soak of {levels} levels, seed {seed}; a report every {every} levels.");
        Console.WriteLine("levels  level  won  heap after GC  gen0  gen1  gen2  ms/frame  frames  objects  renderers  static handlers");
        int won = 0;
        long frames = 0;
        long ticks = 0;
        var firstSeen = new Dictionary<int, SceneCensus>();
        bool leaked = false;
        Report(0, 0, 0, 0);
        for (int level = 1; level <= levels; level++)
        {
            long start = Stopwatch.GetTimestamp();
            int before = host.Clock.FrameCount;
            AutoplayResult result = game.PlayLevel(AutoplayRun.Budget(line));
            won += result.Won ? 1 : 0;
            if (!result.Won)
                Console.WriteLine(AutoplayRun.Describe(result, seed, line.Fps));
            // On through the end screen after the last level too, so that every report sees a level just loaded.
            bool next = game.GoOn();
            ticks += Stopwatch.GetTimestamp() - start;
            frames += host.Clock.FrameCount - before;
            if (level % every == 0 || level == levels || !next)
            {
                leaked |= !Unchanged(firstSeen, Report(level, won, frames, ticks));
                frames = 0;
                ticks = 0;
            }
            if (!next)
            {
                Console.Error.WriteLine($"Bladewind: --soak: after level {level} the next scene never came.");
                return 1;
            }
        }
        host.World.Quit();
        Console.WriteLine($"Soak over: {won} of {levels} levels won.");
        return leaked ? 1 : won == levels ? 0 : AutoplayRun.Lost;
    }

    // Past the first, the levels come round again and again; reports a whole number of rounds apart find the same
    // level loaded, so their heaps compare like with like.
    private static int ReportEvery(int levels)
    {
        int round = Math.Max(1, ShippedContent.Library.Levels.Count - 1);
        int every = Math.Max(1, levels / Reports);
        return every >= round ? every - every % round : every;
    }

    // A level loaded again must hold what it held the first time: more objects or handlers are left over from before.
    private static bool Unchanged(Dictionary<int, SceneCensus> firstSeen, SceneCensus now)
    {
        if (firstSeen.TryAdd(now.Level, now) || firstSeen[now.Level] == now)
            return true;
        Console.Error.WriteLine($"Bladewind: --soak: level {now.Level + 1} holds {now} now, against {firstSeen[now.Level]} when a report saw it before.");
        return false;
    }

    private static SceneCensus Report(int level, int won, long frames, long ticks)
    {
        // The large-object heap too, so that its free gaps do not count as growth.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        double msPerFrame = frames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / frames;
        SceneCensus census = SceneCensus.Now();
        Console.WriteLine($"{level,6} {census.Level + 1,6} {won,4} {heap / 1024.0 / 1024.0,11:0.00} MB {GC.CollectionCount(0),5} {GC.CollectionCount(1),5} {GC.CollectionCount(2),5} {msPerFrame,9:0.000} {frames,7} {census.Objects,8} {census.Renderers,10}  {census.Handlers}");
        return census;
    }
}
