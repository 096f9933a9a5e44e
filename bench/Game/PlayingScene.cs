using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>"SampleScene" loaded headless on a level and past its start panel and tutorial, as a player would have it.</summary>
internal static class PlayingScene
{
    private const int IntroFrames = 600;

    /// <summary>The scene on a level, its home panel up (after the introduction, on a boss level).</summary>
    public static SampleSceneParts Load(HeadlessHost host, int levelIndex = 0)
    {
        host.SetScreenSize(540f, 960f);
        GameContent.Register(host.World);
        PlatformPrefs.SetInt(PreferenceKey.LEVEL_INDEX, levelIndex);
        SampleSceneParts? scene = null;
        host.RegisterScene(SampleScene.Name, () => scene = SampleScene.Build());
        host.LoadScene(SampleScene.Name);
        host.Step();
        // A boss level first flies the camera from the boss to the player; the home panel comes at the end.
        if (!host.StepUntil(() => scene!.HomePanel.ActiveSelf, IntroFrames))
            throw new InvalidOperationException($"Level {levelIndex}: the home panel never came.");
        return scene!;
    }

    public static SampleSceneParts Start(HeadlessHost host, int levelIndex = 0)
    {
        SampleSceneParts scene = Load(host, levelIndex);
        scene.HomePanel.SetActive(false);
        scene.Game.StartGame();
        scene.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss();
        return scene;
    }

    /// <summary>Takes the level's enemies out, so that a frame shows the rest of the scene alone.</summary>
    public static void RemoveEnemies()
    {
        foreach (EnemyController enemy in EngineObject.FindObjectsOfType<EnemyController>())
            enemy.SceneObject.SetActive(false);
    }
}
