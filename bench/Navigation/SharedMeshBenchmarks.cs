using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Navigation;

/// <summary>
/// The two standard test levels: baking each, and answering all of its 2,000 query pairs (the mean per query is the
/// time divided by 2,000; the bench tool's --pairs mode prints the median and the 99th percentile).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 7)]
public class SharedMeshBenchmarks
{
    private readonly NavMeshPath _path = new();
    private TriangleSoup _soup = null!;
    private NavMeshData _mesh = null!;
    private List<(Vector3 Start, Vector3 End)> _pairs = null!;

    [Params("dungeon", "nav_test")]
    public string Level = "";

    [GlobalSetup]
    public void Setup()
    {
        World.Current = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        _soup = WavefrontObjReader.Read(SharedMeshes.Level(Level));
        _mesh = NavMeshBuilder.Build(_soup, SharedMeshes.Settings);
        _pairs = PathPairs.Read(SharedMeshes.Pairs(Level));
    }

    [Benchmark]
    public NavMeshData Bake() => NavMeshBuilder.Build(_soup, SharedMeshes.Settings);

    [Benchmark]
    public int AllPairs()
    {
        int answered = 0;
        foreach ((Vector3 start, Vector3 end) in _pairs)
        {
            _mesh.CalculatePath(start, end, _path);
            if (_path.Status != NavMeshPathStatus.PathInvalid)
                answered++;
        }
        return answered;
    }
}
