using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Each boss's own sounds, made once per process and shared: the stomp of its feet, its weapon striking the ground
/// and the cry it opens its introduction with.
/// </summary>
internal sealed record BossSounds(AudioClip Step, AudioClip Slam, AudioClip Cry)
{
    // The warlord: heavy boots, iron on stone, a bellow from deep in the chest.
    private static readonly Lazy<BossSounds> WarlordSounds = new(static () => new(
        SoundSynth.Mix("Warlord step",
            SoundSynth.Sweep("Warlord step thump", 90f, 45f, 0.25f, Waveform.Sine, Envelope.Pluck, 0.55f),
            SoundSynth.Noise("Warlord step grit", 0.12f, Envelope.Pluck, 0.2f, smoothing: 0.7f, seed: 3)),
        SoundSynth.Mix("Warlord slam",
            SoundSynth.Noise("Warlord slam crack", 0.15f, Envelope.Pluck, 0.45f, smoothing: 0.2f, seed: 4),
            SoundSynth.Sweep("Warlord slam boom", 130f, 40f, 0.5f, Waveform.Sine, new Envelope(0.003f, 0.15f, 0.4f, 0.25f), 0.6f),
            SoundSynth.Tone("Warlord slam ring", 620f, 0.5f, Waveform.Triangle, new Envelope(0.003f, 0.1f, 0.3f, 0.3f), 0.1f)),
        SoundSynth.Mix("Warlord cry",
            SoundSynth.Sweep("Warlord cry bellow", 120f, 165f, 1.1f, Waveform.Saw, new Envelope(0.08f, 0.3f, 0.7f, 0.4f), 0.3f),
            SoundSynth.Sweep("Warlord cry chest", 60f, 82f, 1.1f, Waveform.Square, new Envelope(0.1f, 0.3f, 0.6f, 0.4f), 0.12f),
            SoundSynth.Noise("Warlord cry rasp", 1f, new Envelope(0.05f, 0.3f, 0.5f, 0.4f), 0.25f, smoothing: 0.5f, seed: 5))));

    // The frost giant: a crunch of packed snow, a maul that shatters ice, a long hollow howl like wind in a cave.
    private static readonly Lazy<BossSounds> FrostSounds = new(static () => new(
        SoundSynth.Mix("Frost step",
            SoundSynth.Sweep("Frost step thump", 75f, 38f, 0.3f, Waveform.Sine, Envelope.Pluck, 0.5f),
            SoundSynth.Noise("Frost step crunch", 0.16f, new Envelope(0.002f, 0.05f, 0.5f, 0.08f), 0.3f, smoothing: 0.1f, seed: 6)),
        SoundSynth.Mix("Frost slam",
            SoundSynth.Sweep("Frost slam boom", 100f, 32f, 0.6f, Waveform.Sine, new Envelope(0.004f, 0.2f, 0.4f, 0.3f), 0.55f),
            SoundSynth.Noise("Frost slam shatter", 0.35f, new Envelope(0.002f, 0.1f, 0.3f, 0.2f), 0.3f, seed: 7),
            SoundSynth.Tone("Frost slam shard", 1760f, 0.6f, Waveform.Triangle, new Envelope(0.002f, 0.05f, 0.25f, 0.5f), 0.07f),
            SoundSynth.Tone("Frost slam splinter", 2490f, 0.45f, Waveform.Sine, new Envelope(0.002f, 0.05f, 0.2f, 0.35f), 0.06f)),
        SoundSynth.Mix("Frost cry",
            SoundSynth.Sweep("Frost cry howl", 240f, 150f, 1.4f, Waveform.Triangle, new Envelope(0.2f, 0.3f, 0.8f, 0.5f), 0.35f),
            SoundSynth.Sweep("Frost cry overtone", 480f, 300f, 1.4f, Waveform.Sine, new Envelope(0.25f, 0.3f, 0.6f, 0.5f), 0.12f),
            SoundSynth.Noise("Frost cry wind", 1.4f, new Envelope(0.3f, 0.3f, 0.7f, 0.5f), 0.3f, smoothing: 0.9f, seed: 8))));

    // The shade knight: a light clank of plate, a long blade biting the floor with a ring, a thin falling shriek.
    private static readonly Lazy<BossSounds> ShadeSounds = new(static () => new(
        SoundSynth.Mix("Shade step",
            SoundSynth.Sweep("Shade step thud", 130f, 70f, 0.18f, Waveform.Sine, Envelope.Pluck, 0.45f),
            SoundSynth.Tone("Shade step clank", 940f, 0.12f, Waveform.Square, Envelope.Pluck, 0.05f),
            SoundSynth.Noise("Shade step scrape", 0.1f, Envelope.Pluck, 0.12f, smoothing: 0.3f, seed: 9)),
        SoundSynth.Mix("Shade slam",
            SoundSynth.Sweep("Shade slam swish", 1500f, 450f, 0.18f, Waveform.Sine, Envelope.Pluck, 0.15f),
            SoundSynth.Noise("Shade slam bite", 0.12f, Envelope.Pluck, 0.35f, smoothing: 0.1f, seed: 10),
            SoundSynth.Sweep("Shade slam thud", 110f, 50f, 0.35f, Waveform.Sine, new Envelope(0.003f, 0.12f, 0.4f, 0.2f), 0.45f),
            SoundSynth.Tone("Shade slam ring", 880f, 0.7f, Waveform.Triangle, new Envelope(0.003f, 0.1f, 0.35f, 0.5f), 0.1f),
            SoundSynth.Tone("Shade slam fifth", 1320f, 0.6f, Waveform.Sine, new Envelope(0.003f, 0.1f, 0.3f, 0.45f), 0.06f)),
        SoundSynth.Mix("Shade cry",
            SoundSynth.Sweep("Shade cry shriek", 760f, 320f, 1.2f, Waveform.Saw, new Envelope(0.05f, 0.3f, 0.6f, 0.5f), 0.14f),
            SoundSynth.Sweep("Shade cry wail", 1140f, 470f, 1.2f, Waveform.Sine, new Envelope(0.1f, 0.3f, 0.5f, 0.5f), 0.12f),
            SoundSynth.Noise("Shade cry hiss", 1.2f, new Envelope(0.05f, 0.3f, 0.5f, 0.5f), 0.2f, smoothing: 0.2f, seed: 11))));

    public static BossSounds Of(BossStyle style) => style switch
    {
        BossStyle.Frost => FrostSounds.Value,
        BossStyle.Shade => ShadeSounds.Value,
        _ => WarlordSounds.Value,
    };
}
