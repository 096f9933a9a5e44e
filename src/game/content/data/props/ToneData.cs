using System.Collections.Concurrent;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A synthesised sound: a tone of one wave, held or swept to another pitch.</summary>
public sealed record ToneData(
    Waveform Wave,
    [ContentRange(20, 8000)] float Frequency,
    [ContentRange(0.05, 10)] float Length,
    [ContentRange(20, 8000)] float? SweepTo = null)
{
    // Made once per process: every load of the scene builds the levels again.
    private static readonly ConcurrentDictionary<ToneData, AudioClip> Made = new();

    public AudioClip Clip => Made.GetOrAdd(this, static tone => tone.Synthesise());

    private AudioClip Synthesise()
    {
        string name = $"{Wave} {Frequency} Hz";
        return SweepTo is { } to
            ? SoundSynth.Sweep(name, Frequency, to, Length, Wave, Envelope.Pluck)
            : SoundSynth.Tone(name, Frequency, Length, Wave, new Envelope(0.2f, 0f, 1f, 0.2f));
    }
}
