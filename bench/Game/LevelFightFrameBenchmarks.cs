using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// One frame of each level's own fight: every enemy of the level has seen the player and presses round him or
/// throws at him, on the level's own props and mesh. The player is immune, so the fight stays steady; thrown stars
/// are made and removed as they fly, and that is the allocation a frame of the fight costs.
/// </summary>
[MemoryDiagnoser]
[FrameJob]
public class LevelFightFrameBenchmarks
{
    // Ten seconds: the fighters have closed in, and stars are flying and expiring.
    private const int SettleFrames = 600;
    private HeadlessHost _host = null!;

    [Params(0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        SteadyFight.Begin(PlayingScene.Start(_host, Level));
        _host.Step(SettleFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FightFrame() => _host.Step();
}
