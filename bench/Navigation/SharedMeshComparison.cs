using System.Diagnostics;
using System.Globalization;
using Bladewind.Platform;

namespace Bladewind.Bench.Navigation;

/// <summary>
/// The side-by-side comparison on the two shared test levels, run the way the reference figures were taken:
///   navmesh-shared [RUNS]
///     for each run, each level in a fresh process with the runtime's defaults (nothing pinned): six bakes (the first
///     in the process, then the median of the other five), the polygons, and the level's 2,000 pairs, full path and
///     corners each, as median and 99th percentile; the levels interleave from run to run.
///   navmesh-shared-level NAME [PAIR ...]
///     one level in this process; the pairs named by their index (from 0) print their status, length and end.
/// </summary>
public static class SharedMeshComparison
{
    private const int Bakes = 6;
    private static readonly string[] Levels = ["dungeon", "nav_test"];

    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] is not ("navmesh-shared" or "navmesh-shared-level"))
            return false;
        try
        {
            exitCode = args[0] == "navmesh-shared" ? RunAll(args[1..]) : RunLevel(args[1..]);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or ArgumentException)
        {
            Console.Error.WriteLine(e.Message);
            exitCode = 1;
        }
        return true;
    }

    private static int RunAll(string[] args)
    {
        int runs = 3;
        if (args.Length > 1 || (args.Length == 1 && (!int.TryParse(args[0], out runs) || runs < 1)))
        {
            Console.Error.WriteLine("usage: navmesh-shared [RUNS]");
            return 2;
        }
        Console.WriteLine($"settings: {SharedMeshes.Settings}");
        for (int run = 1; run <= runs; run++)
        {
            foreach (string level in Levels)
            {
                Console.WriteLine($"run {run}, {level}:");
                int code = RunChild(level);
                if (code != 0)
                    return code;
            }
        }
        return 0;
    }

    /// <summary>Runs one level in a fresh process of this tool, so its first bake pays for compiling the code.</summary>
    private static int RunChild(string level)
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            start.ArgumentList.Add(typeof(SharedMeshComparison).Assembly.Location);
        start.ArgumentList.Add("navmesh-shared-level");
        start.ArgumentList.Add(level);
        using Process child = Process.Start(start) ?? throw new InvalidOperationException($"could not start {host}");
        child.WaitForExit();
        return child.ExitCode;
    }

    private static int RunLevel(string[] args)
    {
        if (args.Length == 0 || Array.IndexOf(Levels, args[0]) < 0)
        {
            Console.Error.WriteLine($"usage: navmesh-shared-level {string.Join('|', Levels)} [PAIR ...]");
            return 2;
        }
        World.Current = new World(new WorldOptions { EchoLogToConsole = true, Seed = 1 });
        TriangleSoup soup = WavefrontObjReader.Read(SharedMeshes.Level(args[0]));
        List<(System.Numerics.Vector3 Start, System.Numerics.Vector3 End)> pairs = PathPairs.Read(SharedMeshes.Pairs(args[0]));
        var bakes = new double[Bakes];
        NavMeshData mesh = null!;
        for (int i = 0; i < Bakes; i++)
        {
            long begin = Stopwatch.GetTimestamp();
            mesh = NavMeshBuilder.Build(soup, SharedMeshes.Settings);
            bakes[i] = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
        }
        double[] steady = bakes[1..];
        Array.Sort(steady);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bake: first {bakes[0]:0.0} ms, steady median {steady[steady.Length / 2]:0.0} ms; {mesh.PolygonCount} polygons, {mesh.CellCount} walkable cells"));
        QueryTimings timings = QueryTimings.Run(mesh, pairs);
        timings.Print(Console.Out);
        var path = new NavMeshPath();
        foreach (string named in args[1..])
        {
            int index = int.Parse(named, CultureInfo.InvariantCulture);
            mesh.CalculatePath(pairs[index].Start, pairs[index].End, path);
            string end = path.CornerCount > 0 ? path.Corners[^1].ToString("0.00", CultureInfo.InvariantCulture) : "-";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  pair {index}: {path.Status}, {path.Length:0.00} m, {path.CornerCount} corners, from {pairs[index].Start:0.00} to {pairs[index].End:0.00}, ends at {end}"));
        }
        return 0;
    }
}
