using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// One frame of the game scene before play, without the level's enemies: the home panel up with its three weapon
/// offers (pictures, prices, the video badge) waiting for the player. Nothing changes, so it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class StartPanelFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        PlayingScene.Load(_host);
        PlayingScene.RemoveEnemies();
        _host.Step(180);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void StartPanelFrame() => _host.Step();
}
