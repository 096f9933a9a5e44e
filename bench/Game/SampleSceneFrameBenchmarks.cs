using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// One steady frame of the game scene in play: the player walking in a circle with the stick held and the look
/// dragged, the hands idling, the level timer running. Without the level's enemies nothing is created in such a
/// frame, so it should allocate nothing; with them, the fight's own copies (stars, hit effects) come on top.
/// </summary>
[MemoryDiagnoser]
[FrameJob]
public class SampleSceneFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        SampleSceneParts scene = PlayingScene.Start(_host);
        if (!Enemies)
            PlayingScene.RemoveEnemies();
        _host.SetAxis(Axis.VERTICAL, 1f);
        _host.SetAxis("Mouse X", 10f);
        // Past the first second, so the timer label and every first-use cache are settled.
        _host.Step(180);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SteadyFrame() => _host.Step();
}
