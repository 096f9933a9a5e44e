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

    /// <summary>Below this brightness of the fog, the air a level's far walls fade into, the level counts as dark.</summary>
    public const float DarkAir = 0.35f;

    /// <summary>
    /// The line drawn round characters: dark against a bright level, pale in a dark one, where a dark line would vanish
    /// into the walls behind it.
    /// </summary>
    public Color CharacterOutline =>
        0.2126f * FogColor.R + 0.7152f * FogColor.G + 0.0722f * FogColor.B < DarkAir ? new Color(0.96f, 0.9f, 0.78f) : new Color(0.08f, 0.06f, 0.11f);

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
