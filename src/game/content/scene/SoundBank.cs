/*
 * Synthesizes the game's short effect sounds in code and hands out one shared clip for each. A
 * private Lazy field holds each recipe, which runs on the first read of the matching property;
 * later reads, even from a rebuilt scene, return the same clip. Callers share that instance, so
 * changing a clip changes it for all of them.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The scene's procedural sounds, made once per process and shared.</summary>
public static class SoundBank
{
    /// <summary>
    /// The second tone lies a fifth above the first (1980 / 1320 = 1.5).
    /// </summary>
    private static readonly Lazy<AudioClip> CoinClip = new(static () => SoundSynth.Mix("Coin",
        SoundSynth.Tone("Coin high", 1320f, 0.12f, Waveform.Square, Envelope.Pluck, 0.25f),
        SoundSynth.Tone("Coin ring", 1980f, 0.18f, Waveform.Sine, Envelope.Pluck, 0.3f)));

    private static readonly Lazy<AudioClip> HitClip = new(static () => SoundSynth.Mix("Hit",
        SoundSynth.Noise("Hit crack", 0.12f, Envelope.Pluck, 0.5f),
        SoundSynth.Sweep("Hit body", 320f, 90f, 0.2f, Waveform.Triangle, Envelope.Pluck, 0.6f)));

    private static readonly Lazy<AudioClip> ThudClip = new(static () => SoundSynth.Mix("Thud",
        SoundSynth.Sweep("Thud body", 140f, 50f, 0.25f, Waveform.Sine, Envelope.Pluck, 0.8f),
        SoundSynth.Noise("Thud dust", 0.08f, Envelope.Pluck, 0.2f)));

    /// <summary>
    /// A single sweep down to a third of its starting pitch (660 to 220), so it needs no Mix.
    /// </summary>
    private static readonly Lazy<AudioClip> HeartLossClip = new(static () =>
        SoundSynth.Sweep("Heart loss", 660f, 220f, 0.45f, Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.6f, 0.15f), 0.5f));

    private static readonly Lazy<AudioClip> DoorClip = new(static () => SoundSynth.Mix("Door",
        SoundSynth.Sweep("Door grind", 90f, 60f, 0.7f, Waveform.Square, new Envelope(0.05f, 0.1f, 0.6f, 0.2f), 0.25f),
        SoundSynth.Noise("Door rumble", 0.6f, new Envelope(0.05f, 0.1f, 0.5f, 0.2f), 0.2f)));

    private static readonly Lazy<AudioClip> UnlockClip = new(static () => SoundSynth.Mix("Unlock",
        SoundSynth.Sweep("Unlock rise", 520f, 1560f, 0.35f, Waveform.Triangle, Envelope.Pluck, 0.5f),
        SoundSynth.Tone("Unlock shine", 2090f, 0.5f, Waveform.Sine, new Envelope(0.15f, 0.1f, 0.5f, 0.25f), 0.25f)));

    public static AudioClip Coin => CoinClip.Value;

    public static AudioClip Door => DoorClip.Value;

    /// <summary>A weapon is taken: a rising chime.</summary>
    public static AudioClip Unlock => UnlockClip.Value;

    /// <summary>
    /// PlayerBuilder reads this while building the body, so the clip is synthesized by then, not at
    /// the first blow.
    /// </summary>
    public static AudioClip Hit => HitClip.Value;

    public static AudioClip Thud => ThudClip.Value;

    public static AudioClip HeartLoss => HeartLossClip.Value;
}
