using System.Diagnostics;
using System.Globalization;
using Bladewind.Platform;

namespace Bladewind.Bench.Navigation;

/// <summary>
/// Command-line tools beside the benchmarks:
///   navmesh FILE.obj [queries] [--cell M] [--radius M] [--height M] [--step M] [--slope DEG] [--pairs PAIRS.txt]
///     bakes an OBJ level and times path queries between random walkable points, or between the pairs of a file
///     (one "sx sy sz ex ey ez" a line);
///   navmesh-fixture FILE.obj
///     writes the generated fixture level.
/// </summary>
public static class NavMeshObjTool
{
    private const string Usage =
        "usage: navmesh FILE.obj [queries] [--cell M] [--radius M] [--height M] [--step M] [--slope DEG] [--pairs PAIRS.txt]\n" +
        "       navmesh-fixture FILE.obj";

    /// <summary>Runs a tool when the first argument names one; false to leave the arguments to the benchmarks.</summary>
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] is not ("navmesh" or "navmesh-fixture"))
            return false;
        try
        {
            exitCode = args[0] == "navmesh" ? Bake(args[1..]) : WriteFixture(args[1..]);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            exitCode = 1;
        }
        return true;
    }

    private static int Bake(string[] args)
    {
        if (!TryParseBakeArguments(args, out string file, out int queries, out NavMeshBuildSettings settings, out string? pairs))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        World.Current = new World(new WorldOptions { EchoLogToConsole = true, Seed = 1 });
        TriangleSoup soup = WavefrontObjReader.Read(file);
        var clock = Stopwatch.StartNew();
        NavMeshData mesh = NavMeshBuilder.Build(soup, settings);
        double firstMs = clock.Elapsed.TotalMilliseconds;
        // Baked again once the code is compiled: the figure a level load sees after the first.
        double warmMs = double.PositiveInfinity;
        for (int i = 0; i < 5; i++)
        {
            clock.Restart();
            NavMeshBuilder.Build(soup, settings);
            warmMs = Math.Min(warmMs, clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"{Path.GetFileName(file)}: {soup.Vertices.Count} vertices, {soup.TriangleCount} triangles");
        Console.WriteLine($"bake: {firstMs:0.0} ms the first time, {warmMs:0.0} ms after; {mesh.CellCount} walkable cells, {mesh.PolygonCount} polygons ({settings})");
        QueryTimings timings = pairs is null ? QueryTimings.Run(mesh, queries, seed: 1) : QueryTimings.Run(mesh, PathPairs.Read(pairs));
        timings.Print(Console.Out);
        return 0;
    }

    private static bool TryParseBakeArguments(string[] args, out string file, out int queries, out NavMeshBuildSettings settings, out string? pairs)
    {
        file = "";
        pairs = null;
        queries = 1000;
        settings = new NavMeshBuildSettings();
        var positional = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                positional.Add(args[i]);
                continue;
            }
            if (args[i] == "--pairs" && i + 1 < args.Length)
            {
                pairs = args[++i];
                continue;
            }
            if (i + 1 >= args.Length || !float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
                return false;
            i++;
            settings = args[i - 1] switch
            {
                "--cell" => settings with { CellSize = value },
                "--radius" => settings with { AgentRadius = value },
                "--height" => settings with { AgentHeight = value },
                "--step" => settings with { StepHeight = value },
                "--slope" => settings with { MaxSlope = value },
                _ => throw new FormatException($"unknown option {args[i - 1]}\n{Usage}"),
            };
        }
        if (positional.Count is 0 or > 2)
            return false;
        file = positional[0];
        return positional.Count == 1 || (int.TryParse(positional[1], out queries) && queries > 0);
    }

    private static int WriteFixture(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        ObjLevelWriter.Write(BenchLevels.FixtureLevel(), args[0]);
        Console.WriteLine($"wrote {args[0]}");
        return 0;
    }
}
