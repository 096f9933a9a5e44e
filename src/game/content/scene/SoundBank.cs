/*
 * Synthesises the scene's sound effects in code, layering tones, sweeps and noise bursts instead
 * of loading recordings. Each private field wraps a recipe in a Lazy, so nothing is computed until
 * the matching public property is first read, and later reads return the same clip. Callers
 * therefore share one object per sound: changing a clip at one place of use changes it for the
 * others. Pitches are in hertz and lengths in seconds, as the whistle's loop shows: 1600 and 1650
 * Hz over 0.5 s make 800 and 825 full cycles.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The scene's procedural sounds, made once per process and shared.</summary>
public static class SoundBank
{
    /// <summary>
    /// The ring sits at one and a half times the first note's pitch, a fifth above it, and lasts
    /// 0.06 s longer, so it is heard alone at the end.
    /// </summary>
    private static readonly Lazy<AudioClip> CoinClip = new(static () => SoundSynth.Mix("Coin",
        SoundSynth.Tone("Coin high", 1320f, 0.12f, Waveform.Square, Envelope.Pluck, 0.25f),
        SoundSynth.Tone("Coin ring", 1980f, 0.18f, Waveform.Sine, Envelope.Pluck, 0.3f)));

    /// <summary>
    /// The noise gives the sharp start; the falling sweep outlasts it by 0.08 s and gives the blow
    /// its weight.
    /// </summary>
    private static readonly Lazy<AudioClip> HitClip = new(static () => SoundSynth.Mix("Hit",
        SoundSynth.Noise("Hit crack", 0.12f, Envelope.Pluck, 0.5f),
        SoundSynth.Sweep("Hit body", 320f, 90f, 0.2f, Waveform.Triangle, Envelope.Pluck, 0.6f)));

    private static readonly Lazy<AudioClip> ThudClip = new(static () => SoundSynth.Mix("Thud",
        SoundSynth.Sweep("Thud body", 140f, 50f, 0.25f, Waveform.Sine, Envelope.Pluck, 0.8f),
        SoundSynth.Noise("Thud dust", 0.08f, Envelope.Pluck, 0.2f)));

    /// <summary>
    /// Falls to a third of its starting pitch, 660 to 220 Hz.
    /// </summary>
    private static readonly Lazy<AudioClip> HeartLossClip = new(static () =>
        SoundSynth.Sweep("Heart loss", 660f, 220f, 0.45f, Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.6f, 0.15f), 0.5f));

    private static readonly Lazy<AudioClip> DoorClip = new(static () => SoundSynth.Mix("Door",
        SoundSynth.Sweep("Door grind", 90f, 60f, 0.7f, Waveform.Square, new Envelope(0.05f, 0.1f, 0.6f, 0.2f), 0.25f),
        SoundSynth.Noise("Door rumble", 0.6f, new Envelope(0.05f, 0.1f, 0.5f, 0.2f), 0.2f)));

    /// <summary>
    /// The shine's envelope takes 0.15 s to swell, so it comes in under the sweep, then rings on
    /// for 0.15 s after the 0.35 s rise ends.
    /// </summary>
    private static readonly Lazy<AudioClip> UnlockClip = new(static () => SoundSynth.Mix("Unlock",
        SoundSynth.Sweep("Unlock rise", 520f, 1560f, 0.35f, Waveform.Triangle, Envelope.Pluck, 0.5f),
        SoundSynth.Tone("Unlock shine", 2090f, 0.5f, Waveform.Sine, new Envelope(0.15f, 0.1f, 0.5f, 0.25f), 0.25f)));

    /// <summary>
    /// The envelope times fit inside each layer: 0.002 + 0.02 + 0.015 is 0.037 of the tick's 0.04
    /// s. Shorten a layer and its envelope must shrink too.
    /// </summary>
    private static readonly Lazy<AudioClip> ClickClip = new(static () => SoundSynth.Mix("Click",
        SoundSynth.Tone("Click tick", 1760f, 0.04f, Waveform.Triangle, new Envelope(0.002f, 0.02f, 0.2f, 0.015f), 0.35f),
        SoundSynth.Noise("Click snap", 0.02f, new Envelope(0.001f, 0.01f, 0.1f, 0.008f), 0.15f, smoothing: 0.3f)));

    /// <summary>
    /// Kept to 0.12 loudness, about a third of the click's tick, because the pointer can cross many
    /// buttons in quick succession.
    /// </summary>
    private static readonly Lazy<AudioClip> HoverClip = new(static () =>
        SoundSynth.Tone("Hover", 1320f, 0.03f, Waveform.Sine, new Envelope(0.003f, 0.01f, 0.4f, 0.015f), 0.12f));

    /// <summary>
    /// The sweep climbs one octave, and the sparkle lies a fifth above its end, at three times the
    /// starting 660 Hz.
    /// </summary>
    private static readonly Lazy<AudioClip> PickUpClip = new(static () => SoundSynth.Mix("Pick-up",
        SoundSynth.Sweep("Pick-up rise", 660f, 1320f, 0.16f, Waveform.Triangle, Envelope.Pluck, 0.35f),
        SoundSynth.Tone("Pick-up sparkle", 1980f, 0.25f, Waveform.Sine, new Envelope(0.06f, 0.05f, 0.5f, 0.12f), 0.2f)));

    // A short shout that rises: the enemy has seen the player.
    private static readonly Lazy<AudioClip> AlertClip = new(static () => SoundSynth.Mix("Alert",
        SoundSynth.Sweep("Alert shout", 240f, 380f, 0.2f, Waveform.Saw, new Envelope(0.01f, 0.06f, 0.6f, 0.08f), 0.22f),
        SoundSynth.Sweep("Alert throat", 120f, 190f, 0.2f, Waveform.Triangle, new Envelope(0.01f, 0.06f, 0.6f, 0.08f), 0.25f)));

    // A whole number of cycles with no fade, so the loop comes round without a seam.
    private static readonly Lazy<AudioClip> WhistleClip = new(static () => SoundSynth.Mix("Whistle",
        SoundSynth.Tone("Whistle tone", 1600f, 0.5f, Waveform.Sine, new Envelope(0f, 0f, 1f, 0f), 0.18f),
        SoundSynth.Tone("Whistle flutter", 1650f, 0.5f, Waveform.Sine, new Envelope(0f, 0f, 1f, 0f), 0.12f)));

    public static AudioClip Coin => CoinClip.Value;

    public static AudioClip Door => DoorClip.Value;

    /// <summary>A weapon is taken: a rising chime.</summary>
    public static AudioClip Unlock => UnlockClip.Value;

    public static AudioClip Hit => HitClip.Value;

    public static AudioClip Thud => ThudClip.Value;

    public static AudioClip HeartLoss => HeartLossClip.Value;

    /// <summary>An interface button is pressed.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>The pointer comes over an interface button.</summary>
    public static AudioClip Hover => HoverClip.Value;

    /// <summary>The player comes upon something to take.</summary>
    public static AudioClip PickUp => PickUpClip.Value;

    public static AudioClip Alert => AlertClip.Value;

    /// <summary>A thrown star's whirr in the air, on a loop.</summary>
    public static AudioClip Whistle => WhistleClip.Value;
}
