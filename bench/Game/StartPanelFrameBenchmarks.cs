using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// One frame of the game scene before play, without the level's enemies: the home panel up with its three weapon
/// offers (pictures, prices, the video badge) waiting for the player, or, once PLAY is pressed, the tutorial with its
/// hand going through the tap gesture again and again (three tweens restarted in turn). Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
// Frames of a few tens of microseconds: forty thousand take about a second to settle.
[FrameJob(warmupIterations: 40_000)]
public class StartPanelFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Tutorial { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        SampleSceneParts scene = PlayingScene.Load(_host);
        PlayingScene.RemoveEnemies();
        if (Tutorial)
        {
            scene.HomePanel.SetActive(false);
            scene.Game.StartGame();
            if (!scene.TutorialScreen.ActiveInHierarchy)
                throw new InvalidOperationException("The tutorial did not come up on the first level.");
        }
        // Past a few rounds of the gesture, so that each of its tweens has been made once.
        _host.Step(180);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void StartPanelFrame() => _host.Step();
}
