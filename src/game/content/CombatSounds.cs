/*
 * Synthesises the fight's sounds in code, as a single sweep or as a mix of noise and sweeps. Each
 * clip sits in a static Lazy field behind a property, so the work is done at the first request and
 * later requests get the same AudioClip. Since audio sources share that instance, changing a clip
 * at run time would change it for all its users.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The fight's procedural sounds, made once per process and shared.</summary>
internal static class CombatSounds
{
    /// <summary>
    /// Lazy's default mode runs the factory on one thread while others wait, so two first requests
    /// cannot make two clips.
    /// </summary>
    private static readonly Lazy<AudioClip> SwingClip = new(static () => SoundSynth.Mix("Swing",
        SoundSynth.Noise("Swing air", 0.22f, new Envelope(0.04f, 0.1f, 0.3f, 0.08f), 0.35f),
        SoundSynth.Sweep("Swing whistle", 900f, 400f, 0.2f, Waveform.Sine, Envelope.Pluck, 0.15f)));

    private static readonly Lazy<AudioClip> SpellClip = new(static () =>
        SoundSynth.Sweep("Spell", 500f, 1400f, 0.3f, Waveform.Triangle, new Envelope(0.01f, 0.1f, 0.5f, 0.15f), 0.35f));

    private static readonly Lazy<AudioClip> ImpactClip = new(static () => SoundSynth.Mix("Impact",
        SoundSynth.Noise("Impact crack", 0.1f, Envelope.Pluck, 0.5f),
        SoundSynth.Sweep("Impact boom", 220f, 60f, 0.3f, Waveform.Sine, Envelope.Pluck, 0.6f)));

    // A deep roar that sinks, over a grinding rasp: the boss is hurt, not killed.
    private static readonly Lazy<AudioClip> BossHurtClip = new(static () => SoundSynth.Mix("Boss hurt",
        SoundSynth.Sweep("Boss roar", 190f, 70f, 0.7f, Waveform.Saw, new Envelope(0.03f, 0.2f, 0.6f, 0.25f), 0.45f),
        SoundSynth.Sweep("Boss growl", 95f, 55f, 0.7f, Waveform.Square, new Envelope(0.05f, 0.2f, 0.5f, 0.25f), 0.2f),
        SoundSynth.Noise("Boss rasp", 0.5f, new Envelope(0.02f, 0.15f, 0.4f, 0.2f), 0.3f, smoothing: 0.6f)));

    public static AudioClip Swing => SwingClip.Value;

    public static AudioClip Spell => SpellClip.Value;

    public static AudioClip Impact => ImpactClip.Value;

    public static AudioClip BossHurt => BossHurtClip.Value;
}
