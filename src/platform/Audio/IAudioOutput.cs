namespace Bladewind.Platform;

/// <summary>Where sound goes: the window's audio device, or nothing. The mixer keeps the timing; an output only makes it heard.</summary>
public interface IAudioOutput
{
    /// <summary>False for the null output; clip lengths and is-playing stay right either way.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a voice from its <see cref="AudioVoice.Time"/>.</summary>
    void Start(AudioVoice voice);

    void Stop(AudioVoice voice);

    /// <summary>The voice's volume, pitch, loop or pause changed.</summary>
    void Refresh(AudioVoice voice);

    /// <summary>The global pause switch changed.</summary>
    void SetPaused(bool paused);
}
