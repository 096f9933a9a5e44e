using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The look of the level: one warm directional light, soft ambient light, a sky gradient and distant fog.</summary>
public static class EnvironmentBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        var sun = new SceneObject("Directional Light");
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 244, 225);
        light.Intensity = 1.1f;

        World.Current.Rendering.Environment = new SceneEnvironment
        {
            AmbientColor = Color.FromBytes(150, 150, 175),
            FogMode = FogMode.Linear,
            FogColor = Color.FromBytes(200, 220, 240),
            FogStart = 25f,
            FogEnd = 70f,
            SkyTopColor = Color.FromBytes(80, 150, 235),
            SkyBottomColor = Color.FromBytes(205, 225, 245),
        };
    }
}
