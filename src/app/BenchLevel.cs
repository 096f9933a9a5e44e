using Bladewind.Platform;
using Bladewind.Window;
using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>The game scene on one level, in a steady fight that goes on while the frames are timed (--bench-frames with --scene SampleScene).</summary>
internal static class BenchLevel
{
    // Ten seconds of play at 60 frames a second: the fighters have closed in and the stars fly.
    private const int SettleFrames = 600;

    /// <summary>0 when the fight is on; otherwise the exit code of a scene that could not open.</summary>
    public static int Open(World world, GameWindow window, CommandLine line)
    {
        SampleSceneParts? scene = null;
        world.Scenes.Register(SampleScene.Name, () => scene = SampleScene.Build());
        if (FirstScene.Open(world, line) is not 0 and int failed)
            return failed;
        window.RunFrame();
        scene!.HomePanel.SetActive(false);
        scene.Game.StartGame();
        scene.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss();
        SteadyFight.Begin(scene);
        for (int i = 0; i < SettleFrames && !window.ShouldClose; i++)
            window.RunFrame();
        return 0;
    }
}
