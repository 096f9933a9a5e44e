using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Foundation;

/// <summary>One request for a pooled copy while a free copy exists: the cost per request and its allocations.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5)]
public class ObjectPoolerBenchmarks
{
    private World _world = null!;
    private ObjectPooler _allFree = null!;
    private ObjectPooler _twoFree = null!;

    [Params(3, 300)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        World.Current = _world;
        _world.Scenes.Register("Bench", () =>
        {
            SceneObject blade = SceneObject.CreateTemplate("Blade");
            new SceneObject("Glow", blade.Transform);
            _allFree = Pool(blade);
            _twoFree = Pool(blade);
            // Only two copies, half the pool apart, are free: every request walks half the pool to the other one.
            List<SceneObject> copies = _twoFree.GetAllPooledObjects(0);
            for (int i = 0; i < copies.Count; i++)
                copies[i].SetActive(i != 0 && i != Copies / 2);
        });
        _world.Scenes.Load("Bench");
    }

    private ObjectPooler Pool(SceneObject template)
    {
        var pooler = new SceneObject("Pool").AddComponent<ObjectPooler>();
        pooler.AddObject(template, Copies, exp: true);
        return pooler;
    }

    /// <summary>Every copy is free: the slot after the one handed out last is taken.</summary>
    [Benchmark]
    public SceneObject? NextCopyFree() => _allFree.GetPooledObject(0);

    /// <summary>Two free copies half the pool apart: each request scans half the copies.</summary>
    [Benchmark]
    public SceneObject? FreeCopyHalfwayRound() => _twoFree.GetPooledObject(0);
}
