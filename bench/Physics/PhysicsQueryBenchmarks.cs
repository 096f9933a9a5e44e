/*
 * Setup builds a level without moving bodies, runs one physics step and prepares 10,000 centres
 * and directions, so drawing random numbers stays out of the timed code. Both benchmarks walk the
 * same arrays, one for overlaps and one for rays, and return a total so the query results are
 * used.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using PhysicsQuery = Bladewind.Platform.Physics;

namespace Bladewind.Bench.Physics;

/// <summary>10,000 sphere overlaps of radius 5, and as many 30 m rays, in a 200 m × 200 m level with 2,000 colliders.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class PhysicsQueryBenchmarks
{
    private const int Queries = 10_000;
    /// <summary>
    /// Shared by all overlap queries, so none needs an array of its own; only the returned count is
    /// read.
    /// </summary>
    private readonly Collider[] _results = new Collider[64];
    private readonly Vector3[] _centers = new Vector3[Queries];
    private readonly Vector3[] _directions = new Vector3[Queries];
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = PhysicsBenchLevel.Build(staticColliders: 2000, dynamicBodies: 0);
        _world.Physics.Simulate(0.02f);
        var random = new Random(11);
        for (int i = 0; i < Queries; i++)
        {
            _centers[i] = new Vector3(PhysicsBenchLevel.Coordinate(random), 1f, PhysicsBenchLevel.Coordinate(random));
            float angle = (float)random.NextDouble() * MathF.Tau;
            // Sine and cosine of one angle give a unit vector in the horizontal plane; angle 0
            // points along +Z. Starting at y = 1, such a ray runs parallel to the floor and cannot
            // hit it.
            _directions[i] = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        }
    }

    /// <summary>Per operation: one sphere overlap.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int OverlapSphereRadius5()
    {
        // The static query calls take no world, so the one from Setup is made current first.
        World.Current = _world;
        int found = 0;
        for (int i = 0; i < Queries; i++)
            found += PhysicsQuery.OverlapSphereNonAlloc(_centers[i], 5f, _results);
        return found;
    }

    /// <summary>Per operation: one 30 m ray, the length of an enemy's longest sight line.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int Raycast30m()
    {
        World.Current = _world;
        int hits = 0;
        for (int i = 0; i < Queries; i++)
        {
            if (PhysicsQuery.Raycast(_centers[i], _directions[i], out RaycastHit _, 30f))
                hits++;
        }
        return hits;
    }
}
