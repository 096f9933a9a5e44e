using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// One steady play frame with the ad components idle: the network started, the banner up, a video and an interstitial
/// loaded and waiting, no notification due. Beside it the same frame with the ad manager and the network's screens
/// switched off: the ad side should add nothing to a frame's allocations, so the two columns read the same.
/// </summary>
[MemoryDiagnoser]
// Frames of a few tens of microseconds: forty thousand take about a second to settle.
[FrameJob(warmupIterations: 40_000)]
public class AdsIdleFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(true, false)]
    public bool Ads { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        PlayingScene.Start(_host);
        foreach (EnemyController enemy in EngineObject.FindObjectsOfType<EnemyController>())
            enemy.SceneObject.SetActive(false);
        _host.Step(180);
        AdNetworkSimulator network = GameServices.Current.AdNetwork;
        if (!network.IsBannerVisible || !network.IsRewardedVideoAvailable() || !network.IsInterstitialReady())
            throw new InvalidOperationException("The ads are not idle and ready: the frame would not measure what it says.");
        if (!Ads)
        {
            EngineObject.FindObjectOfType<HALCYON.Ads.AdManager>()!.SceneObject.SetActive(false);
            network.Overlay!.SceneObject.SetActive(false);
            _host.Step(10);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void IdlePlayFrame() => _host.Step();
}
