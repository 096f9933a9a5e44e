namespace Bladewind.Platform;

/// <summary>Builds the game's sounds in code: tones, pitch sweeps and noise bursts, shaped by an envelope.</summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 22050;

    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.8f, int sampleRate = DefaultSampleRate) =>
        Sweep(name, frequency, frequency, seconds, wave, envelope, volume, sampleRate);

    /// <summary>A tone whose pitch glides from one frequency to another: swings fall, unlocks rise.</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.8f, int sampleRate = DefaultSampleRate)
    {
        float[] samples = new float[SampleCount(seconds, sampleRate)];
        AddSweep(samples, 0, fromHz, toHz, seconds, wave, envelope ?? Envelope.Pluck, volume, sampleRate);
        return AudioClip.Create(name, samples, sampleRate);
    }

    /// <summary>A burst of noise; <paramref name="smoothing"/> (0..0.99) darkens it toward a thud.</summary>
    public static AudioClip Noise(string name, float seconds, Envelope? envelope = null, float volume = 0.6f,
        float smoothing = 0f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        float[] samples = new float[SampleCount(seconds, sampleRate)];
        AddNoise(samples, 0, seconds, envelope ?? Envelope.Pluck, volume, smoothing, new RandomSource(seed), sampleRate);
        return AudioClip.Create(name, samples, sampleRate);
    }

    /// <summary>
    /// Adds a swept tone into <paramref name="into"/> from sample <paramref name="start"/>; what runs past the end
    /// goes round to the start, so a loop's last notes ring on into its first without a seam.
    /// </summary>
    public static void AddSweep(Span<float> into, int start, float fromHz, float toHz, float seconds, Waveform wave,
        Envelope envelope, float volume, int sampleRate)
    {
        int count = SampleCount(seconds, sampleRate);
        if (into.Length == 0)
            return;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float frequency = fromHz + (toHz - fromHz) * (count > 1 ? i / (float)(count - 1) : 0f);
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
            into[(start + i) % into.Length] += Wave(wave, (float)phase) * envelope.GainAt(t, seconds) * volume;
        }
    }

    /// <summary>Adds a burst of noise as <see cref="AddSweep"/> adds a tone; the noise comes from <paramref name="random"/>.</summary>
    public static void AddNoise(Span<float> into, int start, float seconds, Envelope envelope, float volume,
        float smoothing, RandomSource random, int sampleRate)
    {
        int count = SampleCount(seconds, sampleRate);
        if (into.Length == 0)
            return;
        float keep = Math.Clamp(smoothing, 0f, 0.99f);
        float last = 0f;
        for (int i = 0; i < count; i++)
        {
            last = last * keep + random.Range(-1f, 1f) * (1f - keep);
            into[(start + i) % into.Length] += last * envelope.GainAt(i / (float)sampleRate, seconds) * volume;
        }
    }

    /// <summary>Plays clips of one sample rate on top of each other; the result is as long as the longest.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        if (clips.Length == 0)
            return AudioClip.Create(name, [], DefaultSampleRate);
        int rate = clips[0].SampleRate;
        // Samples are added index by index, so different rates would play at wrong speeds.
        if (clips.Any(c => c.SampleRate != rate))
            throw new ArgumentException("Clips to mix must share one sample rate.", nameof(clips));
        float[] samples = new float[clips.Max(c => c.SampleCount)];
        foreach (AudioClip clip in clips)
        {
            ReadOnlySpan<float> source = clip.Samples.Span;
            // Shorter clips add nothing past their end. Sums may pass 1 here and are clipped by
            // Create: 0.8 + 0.8 becomes 1.
            for (int i = 0; i < source.Length; i++)
                samples[i] += source[i];
        }
        return AudioClip.Create(name, samples, rate);
    }

    public static int SampleCount(float seconds, int sampleRate)
    {
        if (!float.IsFinite(seconds) || seconds < 0f || seconds > 60f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A generated sound lasts 0 to 60 seconds.");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is positive.");
        return (int)MathF.Round(seconds * sampleRate);
    }

    /// <summary>
    /// Maps a phase of 0..1 to -1..1. The triangle starts at -1, crosses 0 at phase 0.25 and peaks
    /// at 0.5; the saw climbs from -1 toward 1; other values give a sine.
    /// </summary>
    private static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(phase * 2f * MathF.PI),
    };
}
