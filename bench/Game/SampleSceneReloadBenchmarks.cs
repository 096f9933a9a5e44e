using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// Reloading the game scene, as NEXT and HOME do: the old scene torn down, the new one built with twelve levels,
/// and its first frame run (the stored level built and activated on its navigation mesh).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class SampleSceneReloadBenchmarks
{
    private HeadlessHost _host = null!;
    private BenchContentFolder _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _host.SetScreenSize(540f, 960f);
        GameContent.Register(_host.World);
        _folder = new BenchContentFolder();
        ContentSet content = _folder.Load();
        _host.RegisterScene(SampleScene.Name, () => SampleScene.Build(content));
        _host.LoadScene(SampleScene.Name);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Benchmark]
    public void ReloadSampleScene()
    {
        _host.LoadScene(SampleScene.Name);
        _host.Step();
    }
}
