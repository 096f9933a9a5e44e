using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>"SampleScene" loaded headless and past its start panel and tutorial, as a player would have it.</summary>
internal static class PlayingScene
{
    public static SampleSceneParts Start(HeadlessHost host)
    {
        host.SetScreenSize(540f, 960f);
        GameContent.Register(host.World);
        SampleSceneParts? scene = null;
        host.RegisterScene(SampleScene.Name, () => scene = SampleScene.Build());
        host.LoadScene(SampleScene.Name);
        host.Step();
        scene!.HomePanel.SetActive(false);
        scene.Game.StartGame();
        scene.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss();
        return scene;
    }
}
