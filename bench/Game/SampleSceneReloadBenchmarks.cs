using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// Reloading the game scene, as NEXT and HOME do: the old scene torn down, the new one built with twelve levels,
/// and its first frame run (the stored level built and activated on its navigation mesh): the first level, and the
/// last, which holds the most enemies.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class SampleSceneReloadBenchmarks
{
    private HeadlessHost _host = null!;
    private BenchContentFolder _folder = null!;

    [Params(0, BenchContentFolder.LevelCount - 1)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _host.SetScreenSize(540f, 960f);
        GameContent.Register(_host.World);
        _folder = new BenchContentFolder();
        ContentSet content = _folder.Load();
        PlatformPrefs.SetInt(PreferenceKey.LEVEL_INDEX, Level);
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
