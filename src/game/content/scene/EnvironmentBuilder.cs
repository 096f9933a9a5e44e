using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The look of the level: the directional light, ambient light, the sky gradient and distant fog, from the level's environment.</summary>
public static class EnvironmentBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        Light light = new SceneObject("Directional Light").AddComponent<Light>();
        Apply(ShippedContent.Library.Levels[0].Data.Environment, light);
    }

    public static void Apply(EnvironmentData environment, Light light)
    {
        light.Transform.Position = environment.position;
        light.Transform.Rotation = Quat.Euler(environment.rotation);
        light.Color = environment.lightColor;
        light.Intensity = environment.lightIntensity;
        World.Current.Rendering.Environment = new SceneEnvironment
        {
            AmbientColor = environment.ambientLightColor,
            FogMode = FogMode.Linear,
            FogColor = environment.fogColor,
            FogStart = environment.fogStart,
            FogEnd = environment.fogEnd,
            SkyTopColor = environment.skyboxMat.Top,
            SkyBottomColor = environment.skyboxMat.Bottom,
        };
    }
}
