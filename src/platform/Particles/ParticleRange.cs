namespace Bladewind.Platform;

/// <summary>A value picked at random between two bounds for each particle; a plain number converts to a fixed value.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
