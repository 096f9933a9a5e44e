namespace Bladewind.Platform;

/// <summary>The look of a level's air: ambient light, fog and the sky gradient. Levels carry one.</summary>
public sealed record SceneEnvironment
{
    public static SceneEnvironment Default { get; } = new();

    public Color AmbientColor { get; init; } = new(0.45f, 0.45f, 0.5f);

    public FogMode FogMode { get; init; } = FogMode.Linear;

    public Color FogColor { get; init; } = new(0.75f, 0.82f, 0.9f);

    public float FogDensity { get; init; } = 0.02f;

    public float FogStart { get; init; } = 25f;

    public float FogEnd { get; init; } = 90f;

    public Color SkyTopColor { get; init; } = new(0.35f, 0.55f, 0.85f);

    public Color SkyBottomColor { get; init; } = new(0.75f, 0.82f, 0.9f);

    /// <summary>How much fog covers a point this far from the camera, 0 to 1.</summary>
    public float FogAmount(float distance)
    {
        return FogMode switch
        {
            FogMode.Linear when FogEnd > FogStart => MathUtil.Clamp01((distance - FogStart) / (FogEnd - FogStart)),
            FogMode.Linear => distance >= FogEnd ? 1f : 0f,
            FogMode.Exponential => 1f - MathF.Exp(-MathF.Pow(MathF.Max(FogDensity, 0f) * distance, 2f)),
            _ => 0f,
        };
    }
}
