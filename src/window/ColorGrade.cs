using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Window;

/// <summary>
/// The level's own grade over its lit colours, worked out from its light and air: a touch of the sun's tint on every
/// level, and on a dark one (fog darker than <see cref="SceneEnvironment.DarkAir"/>) more gain and a lift of the
/// darks towards the fog's hue, so walls and bodies still read at night. Applied by the lit shader and to the sky alike.
/// </summary>
internal readonly record struct ColorGrade(Vector3 Gain, Vector3 Lift)
{
    private const float Tint = 0.08f;
    private const float NightGain = 0.2f;
    private const float NightLift = 0.12f;

    public static ColorGrade None { get; } = new(Vector3.One, Vector3.Zero);

    /// <summary>How dark the level's air is, 0 on a day level to 1 deep at night; 0 without fog.</summary>
    public static float Night(SceneEnvironment environment)
    {
        if (environment.FogMode == FogMode.Off)
            return 0f;
        Color fog = environment.FogColor;
        float brightness = 0.2126f * fog.R + 0.7152f * fog.G + 0.0722f * fog.B;
        return MathUtil.Clamp01((SceneEnvironment.DarkAir - brightness) / SceneEnvironment.DarkAir * 2f);
    }

    /// <summary>The grade of a level lit by <paramref name="lightColor"/> (colour times intensity, zero without a sun).</summary>
    public static ColorGrade For(SceneEnvironment environment, Vector3 lightColor)
    {
        float strongest = MathF.Max(lightColor.X, MathF.Max(lightColor.Y, lightColor.Z));
        Vector3 tint = strongest > 0f ? Vector3.Lerp(Vector3.One, lightColor / strongest, Tint) : Vector3.One;
        float night = Night(environment);
        return new ColorGrade(tint * (1f + NightGain * night), ColorConversion.ToRgb(environment.FogColor, NightLift * night));
    }

    public Color Apply(Color color) =>
        new(color.R * Gain.X + Lift.X, color.G * Gain.Y + Lift.Y, color.B * Gain.Z + Lift.Z, color.A);
}
