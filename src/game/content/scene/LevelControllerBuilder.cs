using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The level controller, wired to the levels, their spawn points, the home panel, the camera and the environments.</summary>
public static class LevelControllerBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        foreach (SceneObject level in scene.Levels)
            level.GetComponent<LevelContent>()!.builders = scene.LevelFill;
        LevelController controller = new SceneObject("LevelController").AddComponent<LevelController>();
        controller.levels = scene.Levels;
        controller.spawnPoint = scene.SpawnPoints;
        controller._mainPanel = scene.HomePanel;
        controller._cam = scene.PlayerCamera.SceneObject;
        controller.environment = scene.Environment;
        scene.Manager = LevelManagerBuilder.Build();
    }
}
