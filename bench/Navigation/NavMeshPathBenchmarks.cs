/*
 * Setup bakes one generated level, then fills two parallel arrays with walkable start and end
 * points. Each benchmark call answers one query between a pair of them, reusing a single path
 * object. The bake has to come first, because PointNear draws its points by sampling the finished
 * mesh.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Navigation;

/// <summary>One path query across a 100 m × 100 m level with walls and 150 obstacles, from the west edge to the east.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5)]
public class NavMeshPathBenchmarks
{
    private const int Pairs = 256;
    private readonly NavMeshPath _path = new();
    private readonly Vector3[] _from = new Vector3[Pairs];
    private readonly Vector3[] _to = new Vector3[Pairs];
    private NavMeshData _mesh = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        World.Current = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        _mesh = NavMeshBuilder.BuildFromBoxes(BenchLevels.ObstacleCourse(100f, 150, seed: 1), new NavMeshBuildSettings());
        var random = new Random(2);
        for (int i = 0; i < Pairs; i++)
        {
            _from[i] = PointNear(random, -45f);
            _to[i] = PointNear(random, 45f);
        }
    }

    [Benchmark]
    public NavMeshPathStatus PathAcross()
    {
        // The mask works because Pairs is a power of two: 255 is followed by 0, and the index
        // stays in range even after _next overflows to negative.
        int i = _next++ & (Pairs - 1);
        _mesh.CalculatePath(_from[i], _to[i], _path);
        return _path.Status;
    }

    /// <summary>A walkable point at the given x and a random z.</summary>
    private Vector3 PointNear(Random random, float x)
    {
        while (true)
        {
            // The guess lies within 2 m of x. One with no walkable spot inside 0.5 m is drawn
            // again, so the loop ends only if that strip has walkable ground.
            var guess = new Vector3(x + (float)random.NextDouble() * 4f - 2f, 0f, (float)random.NextDouble() * 90f - 45f);
            if (_mesh.SamplePosition(guess, out NavMeshHit hit, 0.5f))
                return hit.Position;
        }
    }
}
