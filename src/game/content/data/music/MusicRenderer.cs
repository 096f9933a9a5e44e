using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Plays a theme's patterns through the synthesiser into one clip. A looping theme is exactly as long as its order,
/// its last notes ringing on into its start; a sting rings out after its last step. The mix is kept clear of clipping.
/// </summary>
public static class MusicRenderer
{
    private const float Headroom = 0.85f;

    public static AudioClip Render(string name, MusicTheme theme, int sampleRate = SoundSynth.DefaultSampleRate)
    {
        int stepSamples = (int)MathF.Round(theme.StepSeconds * sampleRate);
        float stepSeconds = stepSamples / (float)sampleRate;
        int length = theme.StepCount * stepSamples;
        if (!theme.Loop)
            length += SoundSynth.SampleCount(theme.Instruments.Max(i => i.Release) + stepSeconds, sampleRate);
        float[] samples = new float[length];
        // Each theme's noise is its own, the same on every run, and touches no generator of the game's.
        var noise = new RandomSource(name.Length + 7);
        int at = 0;
        foreach (string patternName in theme.Order)
        {
            MusicPattern pattern = theme.Patterns.First(p => p.Name == patternName);
            foreach (MusicTrack track in pattern.Tracks)
            {
                InstrumentData instrument = theme.Instruments.First(i => i.Name == track.Instrument);
                AddTrack(samples, at, track.Steps, instrument, stepSamples, stepSeconds, noise, sampleRate);
            }
            at += pattern.Length * stepSamples;
        }
        KeepClear(samples);
        return AudioClip.Create(name, samples, sampleRate);
    }

    private static void AddTrack(float[] into, int start, IReadOnlyList<string> steps, InstrumentData instrument,
        int stepSamples, float stepSeconds, RandomSource noise, int sampleRate)
    {
        var envelope = new Envelope(instrument.Attack, instrument.Decay, instrument.Sustain, instrument.Release);
        for (int step = 0; step < steps.Count; step++)
        {
            if (!NotePitch.TryParse(steps[step], out float frequency))
                continue;
            int held = 1;
            while (step + held < steps.Count && steps[step + held] == "-")
                held++;
            float seconds = held * stepSeconds + instrument.Release;
            int offset = start + step * stepSamples;
            if (instrument.Wave == InstrumentWave.Noise)
                SoundSynth.AddNoise(into, offset, seconds, envelope, instrument.Volume, instrument.Smoothing, noise, sampleRate);
            else
                SoundSynth.AddSweep(into, offset, frequency, frequency, seconds, Wave(instrument.Wave), envelope, instrument.Volume, sampleRate);
        }
    }

    private static Waveform Wave(InstrumentWave wave) => wave switch
    {
        InstrumentWave.Triangle => Waveform.Triangle,
        InstrumentWave.Square => Waveform.Square,
        InstrumentWave.Saw => Waveform.Saw,
        _ => Waveform.Sine,
    };

    private static void KeepClear(float[] samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        if (peak <= Headroom)
            return;
        float scale = Headroom / peak;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }
}
