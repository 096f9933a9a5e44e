using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The world's sound: a fixed pool of voices, the global pause switch, the master volume and one volume per bus,
/// the listener and the output. When every voice plays, a new sound takes the voice that matters least: a one-shot
/// before a loop, then the quietest, then the oldest.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>How many sounds play at once.</summary>
    public const int VoiceLimit = 32;

    private readonly List<AudioVoice> _voices = new(VoiceLimit);
    private readonly Stack<AudioVoice> _free = new(VoiceLimit);
    private readonly float[] _busVolumes = [1f, 1f];
    private IAudioOutput _output = new NullAudioOutput();
    private bool _paused;
    private float _masterVolume = 1f;
    private long _plays;

    internal AudioMixer()
    {
        for (int i = 0; i < VoiceLimit; i++)
            _free.Push(new AudioVoice());
    }

    /// <summary>The device output; replacing it hands the playing voices to the new one.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            IAudioOutput next = value ?? new NullAudioOutput();
            foreach (AudioVoice voice in _voices)
                _output.Stop(voice);
            _output = next;
            next.SetPaused(_paused);
            foreach (AudioVoice voice in _voices)
                next.Start(voice);
        }
    }

    /// <summary>Pauses every source: time stands still for them and nothing is heard; they still count as playing.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
                return;
            _paused = value;
            _output.SetPaused(value);
        }
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Share(value);
            RefreshAll();
        }
    }

    /// <summary>The ears that placed sources are heard from; none hears every source at full volume, centred.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>The voices playing now, for the output and the developer screen.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    public float BusVolume(AudioBus bus) => _busVolumes[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume)
    {
        _busVolumes[(int)bus] = Share(volume);
        RefreshAll();
    }

    /// <summary>
    /// Adds what the playing voices sound like over the next <paramref name="destination"/>.Length samples to it, at
    /// <paramref name="sampleRate"/>, without moving them on: a way to hear the mix where there is no device.
    /// </summary>
    public void Render(Span<float> destination, int sampleRate)
    {
        if (_paused || sampleRate <= 0)
            return;
        foreach (AudioVoice voice in _voices)
        {
            if (voice.IsPaused)
                continue;
            ReadOnlySpan<float> samples = voice.Clip.Samples.Span;
            if (samples.Length == 0)
                continue;
            float gain = voice.Volume;
            double step = voice.Pitch * voice.Clip.SampleRate / (double)sampleRate;
            double at = voice.Time * (double)voice.Clip.SampleRate;
            for (int i = 0; i < destination.Length; i++, at += step)
            {
                if (at >= samples.Length)
                {
                    if (!voice.Loop)
                        break;
                    at %= samples.Length;
                }
                destination[i] += samples[(int)at] * gain;
            }
        }
    }

    /// <summary>The share of a source's volume heard: the master volume, its bus and, for a placed source, its distance.</summary>
    internal float Gain(AudioSource source)
    {
        float gain = _masterVolume * _busVolumes[(int)source.Bus];
        if (!source.Spatial || Listener is not { IsAttached: true } listener)
            return gain;
        float distance = Vector3.Distance(listener.Transform.Position, source.Transform.Position);
        float near = 1f - Math.Clamp(distance / source.MaxDistance, 0f, 1f);
        return gain * near * near;
    }

    internal float PanOf(AudioSource source)
    {
        if (!source.Spatial || Listener is not { IsAttached: true } listener)
            return 0f;
        Vector3 toSource = source.Transform.Position - listener.Transform.Position;
        float length = toSource.Length();
        return length < 1e-3f ? 0f : Math.Clamp(Vector3.Dot(toSource / length, listener.Transform.Right), -1f, 1f);
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool loop, int firstFrame)
    {
        AudioVoice voice = _free.Count > 0 ? _free.Pop() : Steal();
        voice.Begin(source, clip, volumeScale, loop, firstFrame, _plays++);
        _voices.Add(voice);
        _output.Start(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice))
            return;
        _output.Stop(voice);
        _free.Push(voice);
    }

    internal void Refresh(AudioVoice voice) => _output.Refresh(voice);

    private AudioVoice Steal()
    {
        AudioVoice victim = _voices[0];
        float victimVolume = victim.Volume;
        for (int i = 1; i < _voices.Count; i++)
        {
            AudioVoice voice = _voices[i];
            float volume = voice.Volume;
            if (MattersLess(voice, volume, victim, victimVolume))
                (victim, victimVolume) = (voice, volume);
        }
        victim.Source.Forget(victim);
        _voices.Remove(victim);
        _output.Stop(victim);
        return victim;
    }

    private static bool MattersLess(AudioVoice voice, float volume, AudioVoice than, float thanVolume)
    {
        if (voice.Loop != than.Loop)
            return !voice.Loop;
        if (volume != thanVolume)
            return volume < thanVolume;
        return voice.StartOrder < than.StartOrder;
    }

    private void RefreshAll()
    {
        foreach (AudioVoice voice in _voices)
            _output.Refresh(voice);
    }

    private static float Share(float value) => float.IsFinite(value) ? MathUtil.Clamp01(value) : 1f;
}
