/*
 * Times frames of a chosen scene in an open window and prints a table of the results. The public
 * Run refuses a missing display or clashing flags, and owns the throwaway data folder around the
 * private Run, which builds the world, opens the window, loads the scene, warms up, measures and
 * prints. The window is disposed before the folder is deleted. Exit codes are 0 for a finished
 * run, 1 for a window or screenshot that failed, 2 for clashing flags, or whatever the scene's
 * opening returned.
 */
using Bladewind.Platform;
using Bladewind.Window;

namespace Bladewind.App;

/// <summary>
/// The benchmark mode: the heavy scene in a 720x1280 window with no frame cap, waiting for the GPU after each
/// phase so the times split honestly. Prints median and 99th percentile per phase; --screenshot keeps a picture of it.
/// With --scene (and --level) it times that scene of the game instead, with its data in a throwaway folder; the game
/// scene is timed in a steady fight.
/// </summary>
public static class BenchRun
{
    private const int WarmUpFrames = 60;

    public static int Run(CommandLine line, int frames)
    {
        if (DisplayCheck.MissingDisplayReason() is { } reason)
        {
            Console.Error.WriteLine($"Bladewind: cannot open a window: {reason}.");
            return 1;
        }
        if (line.BenchBoxes is not null && line.Scene is not null)
        {
            Console.Error.WriteLine("Bladewind: --bench-boxes times a scene of its own; leave out --scene.");
            return 2;
        }
        // Doubles as the mode switch below: null means one of the benchmark's own scenes, a path
        // means a scene of the game.
        string? gameData = line.Scene is null ? null : Directory.CreateTempSubdirectory("bladewind-bench-").FullName;
        try
        {
            return Run(line, frames, gameData);
        }
        finally
        {
            if (gameData is not null)
                Directory.Delete(gameData, recursive: true);
        }
    }

    private static int Run(CommandLine line, int frames, string? gameData)
    {
        // The seed falls back to a fixed 1, so runs without --seed start from the same random
        // state and can be compared.
        var world = new World(new WorldOptions { Seed = line.Seed ?? 1, EchoLogToConsole = false, DataFolder = gameData, LogLevel = line.LogLevel });
        World.Current = world;
        BenchScene.Register(world);
        if (line.BenchBoxes is { } boxes)
            BoxField.Register(world, boxes);
        if (gameData is not null)
            HALCYON.Bladewind.GameContent.Register(world);
        GameWindow window;
        try
        {
            window = GameWindow.Open(world, new WindowOptions { Width = 720, Height = 1280, FpsCap = 0, SyncGpuPerPhase = true });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Bladewind: cannot open a window: {e.Message}.");
            return 1;
        }
        using (window)
        {
            // Stays 0 for the benchmark's own scenes, which report no exit code; a game scene that
            // fails to open returns through the using block, so the window still closes.
            int opened = 0;
            if (gameData is null)
                world.Scenes.Load(line.BenchBoxes is null ? BenchScene.Name : BoxField.Name);
            else
                opened = line.Scene == HALCYON.Bladewind.SampleScene.Name ? BenchLevel.Open(world, window, line) : FirstScene.Open(world, line);
            if (opened != 0)
                return opened;
            // These frames run before the lists exist, so none of their times reach the table.
            for (int i = 0; i < WarmUpFrames; i++)
                window.RunFrame();
            var timings = new List<FrameTimings>(frames);
            var triangles = new List<double>(frames);
            // Closing the window ends the loop early, so the lists may hold fewer than the
            // requested frames, or none; the table reports the number actually timed.
            for (int i = 0; i < frames && !window.ShouldClose; i++)
            {
                window.RunFrame();
                timings.Add(window.LastTimings);
                triangles.Add(window.SubmittedTriangles);
            }
            Print(world, window, timings, triangles);
            // The picture takes one more frame after printing, which keeps the capture out of the
            // figures.
            if (line.Screenshot is { } path && window.RunFrame(capture: true) is { } frame && !frame.SavePng(path, out string? error))
            {
                Console.Error.WriteLine($"Bladewind: screenshot not written: {error}.");
                return 1;
            }
        }
        return 0;
    }

    private static void Print(World world, GameWindow window, List<FrameTimings> timings, List<double> triangles)
    {
        int particles = world.Rendering.ParticleSystems.Sum(p => p.ParticleCount);
        Console.WriteLine($"Frame time at {window.Width}x{window.Height}: {world.Rendering.Renderers.Count} meshes ({window.UploadedMeshes} uploaded, {window.DrawnMeshes} in view, {window.MergedMeshes} merged), " +
            $"{particles} particles, {timings.Count} frames after {WarmUpFrames} warm-up frames.");
        Console.WriteLine(window.HeapTrimHeld
            ? "Heap trimming held off (checked)."
            : "Heap trimming NOT held off: these times may be doubled by the start-up heap layout; compare none of them.");
        Console.WriteLine("phase          median ms    p99 ms");
        Row("simulation", timings.Select(t => t.SimulationMs));
        Row("3D rendering", timings.Select(t => t.SceneMs));
        Row("UI rendering", timings.Select(t => t.UiMs));
        Row("total", timings.Select(t => t.TotalMs));
        // At 1.0, Percentile picks the last sorted element, which is the maximum.
        double[] sorted = triangles.Order().ToArray();
        Console.WriteLine($"Triangles submitted a frame: median {Percentile(sorted, 0.5):N0}, most {Percentile(sorted, 1.0):N0} (budget {GameWindow.TriangleBudgetPerFrame:N0}).");
    }

    private static void Row(string phase, IEnumerable<double> values)
    {
        // Each phase is sorted by itself, so its median may come from a different frame than
        // another's, and the rows need not add up to the total.
        double[] sorted = values.Order().ToArray();
        Console.WriteLine($"{phase,-14} {Percentile(sorted, 0.5),9:0.00} {Percentile(sorted, 0.99),9:0.00}");
    }

    /// <summary>
    /// Nearest rank on an ascending array, with no interpolation: 10 values at 0.5 give index
    /// ceil(5) - 1 = 4, and at 0.99 index ceil(9.9) - 1 = 9, the largest. p must be above 0, since
    /// 0 would give index -1; an empty array gives 0.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
