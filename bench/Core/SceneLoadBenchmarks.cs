using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Core;

/// <summary>Loading a scene of 5,000 objects: destroying the old one and building the new one.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class SceneLoadBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        World.Current = _world;
        _world.Scenes.Register("Big", Build);
        _world.Scenes.Load("Big");
    }

    [Benchmark]
    public void Load5000Objects() => _world.Scenes.Load("Big");

    private static void Build()
    {
        // 500 groups of a root with nine children, each with a behaviour.
        for (int g = 0; g < 500; g++)
        {
            var root = new SceneObject("group");
            root.Transform.Position = new Vector3(g, 0, 0);
            root.AddComponent<Marker>();
            for (int c = 0; c < 9; c++)
                new SceneObject("part", root.Transform).AddComponent<Marker>();
        }
    }

    private sealed class Marker : Behaviour
    {
    }
}
