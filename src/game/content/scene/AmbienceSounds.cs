using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The loops under a place: wind that swells and falls, fire that roars low and crackles, water that runs and
/// drips. Each is made once per process, its end faded into its start so that it comes round without a seam.
/// </summary>
public static class AmbienceSounds
{
    private const float Seconds = 6f;
    private const float Seam = 0.25f;
    private const int Rate = SoundSynth.DefaultSampleRate;
    private static readonly Lazy<AudioClip> WindClip = new(static () => Loop("Wind", Wind));
    private static readonly Lazy<AudioClip> FireClip = new(static () => Loop("Fire", Fire));
    private static readonly Lazy<AudioClip> WaterClip = new(static () => Loop("Water", Water));

    /// <summary>The loop of a kind of ambience; none for <see cref="AmbienceKind.None"/>.</summary>
    public static AudioClip? Of(AmbienceKind kind) => kind switch
    {
        AmbienceKind.Wind => WindClip.Value,
        AmbienceKind.Fire => FireClip.Value,
        AmbienceKind.Water => WaterClip.Value,
        _ => null,
    };

    private static void Wind(float[] into, RandomSource random)
    {
        SoundSynth.AddNoise(into, 0, Seconds + Seam, Envelope.Flat, 0.5f, 0.985f, random, Rate);
        // Two slow gusts over the loop.
        for (int i = 0; i < into.Length; i++)
            into[i] *= 0.65f + 0.35f * MathF.Sin(2f * MathF.PI * 2f * i / (Seconds * Rate));
    }

    private static void Fire(float[] into, RandomSource random)
    {
        SoundSynth.AddNoise(into, 0, Seconds + Seam, Envelope.Flat, 0.35f, 0.96f, random, Rate);
        var crackle = new Envelope(0.001f, 0.01f, 0.1f, 0.01f);
        for (int pop = 0; pop < 40; pop++)
            SoundSynth.AddNoise(into, (int)(random.Range(0f, Seconds) * Rate), 0.03f, crackle, random.Range(0.1f, 0.3f), 0.2f, random, Rate);
    }

    private static void Water(float[] into, RandomSource random)
    {
        SoundSynth.AddNoise(into, 0, Seconds + Seam, Envelope.Flat, 0.3f, 0.9f, random, Rate);
        for (int drop = 0; drop < 14; drop++)
        {
            float from = random.Range(700f, 1400f);
            SoundSynth.AddSweep(into, (int)(random.Range(0f, Seconds) * Rate), from, from * 1.6f, 0.06f, Waveform.Sine, Envelope.Pluck, 0.08f, Rate);
        }
    }

    // Made a little longer than the loop, then the overhang is faded in over the loop's first moments.
    private static AudioClip Loop(string name, Action<float[], RandomSource> make)
    {
        int length = (int)(Seconds * Rate);
        int seam = (int)(Seam * Rate);
        float[] made = new float[length + seam];
        make(made, new RandomSource(name.Length));
        float[] loop = made[..length];
        for (int i = 0; i < seam; i++)
        {
            float t = i / (float)seam;
            loop[i] = loop[i] * t + made[length + i] * (1f - t);
        }
        return AudioClip.Create(name, loop, Rate);
    }
}
