namespace Bladewind.Platform;

/// <summary>A colour over a particle's life: a few keys at times from 0 to 1, blended in between. Immutable, so copies can share it.</summary>
public sealed class ParticleGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ParticleGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        _keys = keys.Select(k => (MathUtil.Clamp01(k.Time), k.Color)).OrderBy(k => k.Item1).ToArray();
    }

    /// <summary>From one colour to another.</summary>
    public static ParticleGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float t)
    {
        (float Time, Color Color)[] keys = _keys;
        if (t <= keys[0].Time)
            return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, span > 0f ? (t - keys[i - 1].Time) / span : 1f);
            }
        }
        return keys[^1].Color;
    }
}
