using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Two steps, left and right, for each kind of floor, made once per process and shared.</summary>
public static class FootstepSounds
{
    private static readonly Lazy<AudioClip[][]> Steps = new(static () =>
        Enum.GetValues<FloorKind>().Select(floor => new[] { Step(floor, 1), Step(floor, 2) }).ToArray());

    /// <summary>The left (0) or right (1) step on <paramref name="floor"/>.</summary>
    public static AudioClip Of(FloorKind floor, int foot) => Steps.Value[(int)floor][foot & 1];

    // Each floor is a burst of noise, darker or brighter and shorter or longer, over a low knock; metal rings.
    private static AudioClip Step(FloorKind floor, int seed)
    {
        string name = $"Step {floor} {seed}";
        var tap = new Envelope(0.004f, 0.05f, 0.2f, 0.05f);
        return floor switch
        {
            FloorKind.Sand => SoundSynth.Noise(name, 0.16f, new Envelope(0.02f, 0.06f, 0.3f, 0.08f), 0.3f, smoothing: 0.55f, seed: seed),
            FloorKind.Snow => SoundSynth.Mix(name,
                SoundSynth.Noise(name + " crunch", 0.18f, new Envelope(0.015f, 0.08f, 0.35f, 0.06f), 0.35f, smoothing: 0.3f, seed: seed),
                SoundSynth.Noise(name + " pack", 0.12f, tap, 0.25f, smoothing: 0.85f, seed: seed + 10)),
            FloorKind.Grass => SoundSynth.Noise(name, 0.13f, new Envelope(0.01f, 0.05f, 0.25f, 0.06f), 0.28f, smoothing: 0.7f, seed: seed),
            FloorKind.Metal => SoundSynth.Mix(name,
                SoundSynth.Tone(name + " ring", seed == 1 ? 880f : 940f, 0.16f, Waveform.Triangle, Envelope.Pluck, 0.12f),
                SoundSynth.Noise(name + " click", 0.05f, tap, 0.3f, smoothing: 0.3f, seed: seed)),
            _ => SoundSynth.Mix(name,
                SoundSynth.Noise(name + " heel", 0.07f, tap, 0.35f, smoothing: 0.5f, seed: seed),
                SoundSynth.Sweep(name + " knock", seed == 1 ? 150f : 135f, 70f, 0.09f, Waveform.Sine, tap, 0.35f)),
        };
    }
}
