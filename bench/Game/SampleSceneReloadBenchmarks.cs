using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// Reloading the game scene, as NEXT, RESTART and HOME do: the old scene torn down, the new one built with every
/// level of the content, and its first frame run (the stored level activated on its navigation mesh).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class SampleSceneReloadBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _host.SetScreenSize(540f, 960f);
        GameContent.Register(_host.World);
        _host.LoadScene(SampleScene.Name);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void ReloadSampleScene()
    {
        _host.LoadScene(SampleScene.Name);
        _host.Step();
    }
}
