using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The fight's procedural sounds, made once per process and shared.</summary>
internal static class CombatSounds
{
    private static readonly Lazy<AudioClip> SwingClip = new(static () => SoundSynth.Mix("Swing",
        SoundSynth.Noise("Swing air", 0.22f, new Envelope(0.04f, 0.1f, 0.3f, 0.08f), 0.35f),
        SoundSynth.Sweep("Swing whistle", 900f, 400f, 0.2f, Waveform.Sine, Envelope.Pluck, 0.15f)));

    private static readonly Lazy<AudioClip> SpellClip = new(static () =>
        SoundSynth.Sweep("Spell", 500f, 1400f, 0.3f, Waveform.Triangle, new Envelope(0.01f, 0.1f, 0.5f, 0.15f), 0.35f));

    private static readonly Lazy<AudioClip> ImpactClip = new(static () => SoundSynth.Mix("Impact",
        SoundSynth.Noise("Impact crack", 0.1f, Envelope.Pluck, 0.5f),
        SoundSynth.Sweep("Impact boom", 220f, 60f, 0.3f, Waveform.Sine, Envelope.Pluck, 0.6f)));

    public static AudioClip Swing => SwingClip.Value;

    public static AudioClip Spell => SpellClip.Value;

    public static AudioClip Impact => ImpactClip.Value;
}
