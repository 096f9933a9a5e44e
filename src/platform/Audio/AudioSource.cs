namespace Bladewind.Platform;

/// <summary>
/// Plays clips on an object. Playback runs on real (unscaled) time times the pitch, so a paused game
/// (time scale 0) still hears its menus; it stands still while the global pause is on. A clip that is
/// not looping stops at its end. Disabling the source stops it. A placed (<see cref="Spatial"/>) source is heard
/// softer with distance from the listener and from its side.
/// </summary>
public sealed class AudioSource : Behaviour, IPitchTarget
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private AudioVoice? _main;
    private List<AudioVoice>? _oneShots;
    private float _maxDistance = 20f;

    public AudioClip? Clip { get; set; }

    /// <summary>Which of the player's volumes it follows: effects unless it is music.</summary>
    public AudioBus Bus { get; set; }

    /// <summary>Heard from where it is in the scene rather than everywhere alike.</summary>
    public bool Spatial { get; set; }

    /// <summary>How far a placed source is heard, in metres; it fades to nothing there.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) && value > 0f ? value : _maxDistance;
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? MathUtil.Clamp01(value) : _volume;
            RefreshVoices();
        }
    }

    /// <summary>Playback speed and pitch; 1 is the clip as recorded. Tweens drive it.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            RefreshVoices();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is not null)
            {
                _main.Loop = value;
                Mixer?.Refresh(_main);
            }
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVoices();
        }
    }

    /// <summary>Plays the clip at the source's first frame and whenever it is enabled again. Off unless asked for.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip or a one-shot plays, also under the global pause; false after <see cref="Pause"/>.</summary>
    public bool IsPlaying => IsLivePlaying(_main) || (_oneShots is { Count: > 0 } shots && shots.Exists(v => !v.IsPaused));

    /// <summary>Seconds into the clip; setting it moves the playback.</summary>
    public float Time
    {
        get => _main?.Time ?? 0f;
        set
        {
            if (_main is null || !float.IsFinite(value))
                return;
            _main.Time = Math.Clamp(value, 0f, _main.Clip.Length);
            Mixer?.Output.Stop(_main);
            Mixer?.Output.Start(_main);
        }
    }

    private AudioMixer? Mixer => IsAttached ? SceneObject.World.Audio : null;

    /// <summary>Plays the clip from its start (again, if it was playing).</summary>
    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play)))
            return;
        StopVoice(ref _main);
        _main = StartVoice(Clip!, 1f, _loop);
    }

    /// <summary>Plays a clip once over whatever else plays, at a share of the volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, nameof(PlayOneShot)))
            return;
        (_oneShots ??= new List<AudioVoice>(4)).Add(StartVoice(clip!, float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f, false));
    }

    public void Stop()
    {
        StopVoice(ref _main);
        if (_oneShots is null)
            return;
        foreach (AudioVoice voice in _oneShots)
            Mixer?.Stop(voice);
        _oneShots.Clear();
    }

    /// <summary>Holds the playback where it is; <see cref="UnPause"/> or <see cref="Play"/> goes on.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    protected internal override void Update()
    {
        AudioMixer mixer = SceneObject.World.Audio;
        if (mixer.Paused)
            return;
        float dt = SceneObject.World.Clock.UnscaledDeltaTime;
        int frame = SceneObject.World.Clock.FrameCount;
        if (_main is not null && !Advance(_main, dt, frame))
            StopVoice(ref _main);
        if (_oneShots is not null)
        {
            for (int i = _oneShots.Count - 1; i >= 0; i--)
            {
                if (Advance(_oneShots[i], dt, frame))
                    continue;
                mixer.Stop(_oneShots[i]);
                _oneShots.RemoveAt(i);
            }
        }
        // A placed source's loudness and side follow it and the listener about.
        if (Spatial)
            RefreshVoices();
    }

    /// <summary>The mixer took the voice for a newer sound: it is no longer this source's.</summary>
    internal void Forget(AudioVoice voice)
    {
        if (_main == voice)
            _main = null;
        _oneShots?.Remove(voice);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && Clip is not null && _main is null)
            Play();
    }

    protected internal override void OnEnable()
    {
        // The first enable waits for Start, so a scene builder can set the clip first.
        if (State.Started && PlayOnAwake && Clip is not null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnEngineDestroy() => Stop();

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _main = null;
        _oneShots = null;
    }

    /// <summary>Moves a voice on; false once a clip that does not loop has ended.</summary>
    private static bool Advance(AudioVoice voice, float dt, int frame)
    {
        // A voice started earlier in this frame has not played any of it yet.
        if (voice.IsPaused || frame < voice.FirstFrame)
            return true;
        float length = voice.Clip.Length;
        float time = voice.Time + dt * voice.Pitch;
        if (time < length)
        {
            voice.Time = time;
            return true;
        }
        if (!voice.Loop || length <= 0f)
            return false;
        voice.Time = time % length;
        return true;
    }

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (clip is null || !IsAttached)
            return false;
        if (IsActiveAndEnabled)
            return true;
        SceneObject.World.Log.Warning($"{what} on '{SceneObject.Name}': an inactive or disabled audio source cannot play.");
        return false;
    }

    private AudioVoice StartVoice(AudioClip clip, float volumeScale, bool loop)
    {
        return SceneObject.World.Audio.Start(this, clip, volumeScale, loop, SceneObject.World.Clock.NextFrameIndex);
    }

    private void StopVoice(ref AudioVoice? voice)
    {
        if (voice is null)
            return;
        Mixer?.Stop(voice);
        voice = null;
    }

    private void SetPaused(bool paused)
    {
        if (_main is not null && _main.IsPaused != paused)
        {
            _main.IsPaused = paused;
            Mixer?.Refresh(_main);
        }
        if (_oneShots is null)
            return;
        foreach (AudioVoice voice in _oneShots)
        {
            voice.IsPaused = paused;
            Mixer?.Refresh(voice);
        }
    }

    private void RefreshVoices()
    {
        if (Mixer is not { } mixer)
            return;
        if (_main is not null)
            mixer.Refresh(_main);
        if (_oneShots is null)
            return;
        foreach (AudioVoice voice in _oneShots)
            mixer.Refresh(voice);
    }

    private static bool IsLivePlaying(AudioVoice? voice) => voice is not null && !voice.IsPaused;
}
