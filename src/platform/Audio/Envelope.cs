namespace Bladewind.Platform;

/// <summary>
/// How loud a generated sound is over its length: rise over <paramref name="Attack"/> seconds, fall to the
/// <paramref name="Sustain"/> level (0..1) over <paramref name="Decay"/>, and fade out over the last <paramref name="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short, percussive shape: hits, coins, clicks.</summary>
    public static Envelope Pluck => new(0.005f, 0.08f, 0.4f, 0.08f);

    /// <summary>Even loudness with soft edges, so the sound does not click.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.01f);

    public float GainAt(float time, float length)
    {
        float gain;
        if (Attack > 0f && time < Attack)
            gain = time / Attack;
        else if (Decay > 0f && time < Attack + Decay)
            gain = 1f + (Sustain - 1f) * ((time - Attack) / Decay);
        else
            gain = Sustain;
        float untilEnd = length - time;
        if (Release > 0f && untilEnd < Release)
            gain *= MathF.Max(0f, untilEnd / Release);
        return Math.Clamp(gain, 0f, 1f);
    }
}
