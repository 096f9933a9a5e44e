using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Core;

/// <summary>Cost of the frame loop per behaviour that has an empty update.</summary>
[MemoryDiagnoser]
// Frames of a few tens of microseconds: forty thousand take about a second to settle.
[FrameJob(warmupIterations: 40_000)]
public class FrameOverheadBenchmarks
{
    private World _world = null!;

    [Params(10_000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        World.Current = _world;
        _world.Scenes.Register("Bench", () =>
        {
            for (int i = 0; i < Behaviours; i++)
                new SceneObject("b" + i).AddComponent<EmptyUpdate>();
        });
        _world.Scenes.Load("Bench");
        _world.RunFrame(1f / 60f);
    }

    /// <summary>One frame; divide by <see cref="Behaviours"/> for ns per behaviour.</summary>
    [Benchmark]
    public void Frame() => _world.RunFrame(1f / 60f);

    private sealed class EmptyUpdate : Behaviour
    {
        protected internal override void Update()
        {
        }
    }
}
