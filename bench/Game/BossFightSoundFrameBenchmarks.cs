using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// One frame of the first boss level's fight with its sound as a player hears it: the boss theme and the place's
/// ambience on their loops, and the player's footsteps as he walks a circle with the boss after him, slamming.
/// Every play takes a voice from the mixer's pool, so such a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[FrameJob]
public class BossFightSoundFrameBenchmarks
{
    private const int FirstBossLevel = 2;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Rendered ahead, so the theme plays from the first frames whatever the machine.
        MusicLibrary.Shipped.Library!.Clip(MusicLibrary.Boss);
        _host = new HeadlessHost(seed: 1);
        SampleSceneParts scene = PlayingScene.Start(_host, FirstBossLevel);
        scene.Player.isImmune = true;
        _host.SetAxis(Axis.VERTICAL, 1f);
        _host.SetAxis("Mouse X", 10f);
        _host.Step(900);
        string[] heard = _host.World.Audio.Voices.Select(v => v.Clip.Name).ToArray();
        if (!heard.Contains(MusicLibrary.Boss) || !_host.StepUntil(() => _host.World.Audio.Voices.Any(v => v.Clip.Name.StartsWith("Step", StringComparison.Ordinal)), 120))
            throw new InvalidOperationException($"The fight should play the boss theme and footsteps; it plays {string.Join(", ", heard)}.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FightFrame() => _host.Step();
}
