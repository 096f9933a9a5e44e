namespace Bladewind.Platform;

/// <summary>The world's sound: the voices playing, the global pause switch, the master volume and the output.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioVoice> _voices = new();
    private IAudioOutput _output = new NullAudioOutput();
    private bool _paused;
    private float _masterVolume = 1f;

    internal AudioMixer()
    {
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
            _masterVolume = float.IsFinite(value) ? MathUtil.Clamp01(value) : 1f;
            foreach (AudioVoice voice in _voices)
                _output.Refresh(voice);
        }
    }

    /// <summary>The voices playing now, for the output and the developer screen.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    internal void Start(AudioVoice voice)
    {
        _voices.Add(voice);
        _output.Start(voice);
    }

    internal void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice))
            _output.Stop(voice);
    }

    internal void Refresh(AudioVoice voice) => _output.Refresh(voice);
}
