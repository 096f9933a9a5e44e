/*
 * Copies the entry of environments picked by environmentDataIndex into the directional light and
 * the world's rendering environment whenever ChangeCurrentEnvironment is called, so setting the
 * index alone changes nothing.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The scene's lighting environments, one per level; the chosen one is applied to the light, the sky, fog and ambient light.</summary>
public sealed class EnvironmentSettings : Behaviour
{
    public int environmentDataIndex;
    public EnvironmentData[] environments = [];
    public Light directionalLight = null!;

    public void ChangeCurrentEnvironment()
    {
        // Checked before anything is touched, so a bad index leaves the earlier lighting whole; an
        // empty array refuses even index 0.
        if (environmentDataIndex < 0 || environmentDataIndex >= environments.Length)
        {
            Log.Warning($"EnvironmentSettings: no environment {environmentDataIndex} (there are {environments.Length}); the light stays as it is.");
            return;
        }
        EnvironmentData environment = environments[environmentDataIndex];
        directionalLight.Transform.Position = environment.position;
        directionalLight.Transform.EulerAngles = environment.rotation;
        directionalLight.Color = environment.lightColor;
        directionalLight.Intensity = environment.lightIntensity;
        // The environment is replaced as a whole, so no fog or sky value of the previous one
        // lingers.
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
