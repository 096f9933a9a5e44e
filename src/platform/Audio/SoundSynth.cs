/*
 * Computes samples into a float array and hands them to AudioClip.Create, which clips them to
 * -1..1 and turns non-numbers into silence. Tone is a Sweep between equal frequencies; Sweep and
 * Noise get their length from SampleCount and their loudness from an Envelope, while Mix adds up
 * finished clips. Nothing is kept between calls.
 */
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
        Envelope shape = envelope ?? Envelope.Pluck;
        float[] samples = new float[SampleCount(seconds, sampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            // Divides by the last index so that the final sample reaches toHz exactly: three
            // samples from 400 to 200 Hz use 400, 300 and 200. A single sample would divide zero
            // by zero, so it takes fromHz.
            float frequency = fromHz + (toHz - fromHz) * (samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f);
            // Phase counts cycles and is summed step by step, which keeps the wave continuous
            // while the frequency changes. At 441 Hz and 22050 samples per second each step adds
            // 0.02.
            phase += frequency / sampleRate;
            // Keeps only the fraction of a cycle, the 0..1 range that Wave expects.
            phase -= Math.Floor(phase);
            samples[i] = Wave(wave, (float)phase) * shape.GainAt(t, seconds) * volume;
        }
        return AudioClip.Create(name, samples, sampleRate);
    }

    /// <summary>A burst of noise; <paramref name="smoothing"/> (0..0.99) darkens it toward a thud.</summary>
    public static AudioClip Noise(string name, float seconds, Envelope? envelope = null, float volume = 0.6f,
        float smoothing = 0f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        Envelope shape = envelope ?? Envelope.Pluck;
        var random = new RandomSource(seed);
        // Stops short of 1, where no new noise would enter and the sound would stay at its
        // starting value of 0.
        float keep = Math.Clamp(smoothing, 0f, 0.99f);
        float[] samples = new float[SampleCount(seconds, sampleRate)];
        float last = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            // A running average whose two weights add up to 1, so smoothing does not push the
            // level out of range. With keep at 0.9, each random value contributes a tenth.
            last = last * keep + random.Range(-1f, 1f) * (1f - keep);
            samples[i] = last * shape.GainAt(i / (float)sampleRate, seconds) * volume;
        }
        return AudioClip.Create(name, samples, sampleRate);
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

    private static int SampleCount(float seconds, int sampleRate)
    {
        // Checked before the array is allocated; zero seconds is allowed and gives an empty clip.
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
