using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The scene's directional light and its environments, one per level; the level controller applies the level's own.</summary>
public static class EnvironmentBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        var sun = new SceneObject("Directional Light");
        EnvironmentSettings settings = sun.AddComponent<EnvironmentSettings>();
        settings.directionalLight = sun.AddComponent<Light>();
        settings.environments = scene.Content.Levels.Select(l => l.Data.Environment).ToArray();
        scene.Environment = settings;
    }
}
