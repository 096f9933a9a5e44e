using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// One frame of the first boss level's fight. The player either stands and looks about, so that the boss stands by
/// him and slams about once a second, or walks in a circle, so that the boss turns after him and walks at him on its
/// root motion. The player is immune, so no blow costs a life and nothing is created; such a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[FrameJob]
public class BossFightFrameBenchmarks
{
    private const int FirstBossLevel = 2;
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Circling { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        SampleSceneParts scene = PlayingScene.Start(_host, FirstBossLevel);
        scene.Player.isImmune = true;
        _host.SetAxis(Axis.VERTICAL, Circling ? 1f : 0f);
        _host.SetAxis("Mouse X", 10f);
        // Long enough for the boss to have come to the player and slammed at him.
        _host.Step(900);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FightFrame() => _host.Step();
}
