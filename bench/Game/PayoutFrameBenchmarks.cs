using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// Frames of the victory payout, without the level's enemies: a coin flying to the diamond counter while the counter
/// counts up and the coin sound's pitch rises, between two coin launches. Each iteration starts a fresh payout from
/// a count of 0 and measures the frames after its first coin has left and before its second does; they should
/// allocate nothing (a launch itself makes the coin's copy and its tweens).
/// </summary>
[MemoryDiagnoser]
// An iteration is one payout's eight frames, after the forty frames that start it again.
[FrameJob(warmupIterations: 200, iterations: 300)]
public class PayoutFrameBenchmarks
{
    private const int FramesBetweenCoins = 8;
    private HeadlessHost _host = null!;
    private SampleSceneParts _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _scene = PlayingScene.Start(_host);
        PlayingScene.RemoveEnemies();
        _host.Step(60);
        _scene.Game.Victory();
        // Past the victory's confetti, coins and buttons: each payout measured after this is a repeat.
        _host.Step(360);
    }

    [IterationSetup]
    public void NextPayout()
    {
        GameController game = _scene.Game;
        game.StopAllCoroutines();
        // The last payout's coins land and go; the count starts from nothing again, so the counter shows the same numbers.
        _host.Step(40);
        PlayerData.Instance!.Currency = 0;
        _scene.DiamondCounter.PlayerData_OnCurrencyUpdated(0, false);
        game.UpdateCurrency();
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = FramesBetweenCoins)]
    public void PayoutFrame()
    {
        for (int i = 0; i < FramesBetweenCoins; i++)
            _host.Step();
    }
}
