namespace Bladewind.Platform;

/// <summary>The output when there is no audio device: nothing is heard, everything else runs as usual.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public bool HasDevice => false;

    public void Start(AudioVoice voice)
    {
    }

    public void Stop(AudioVoice voice)
    {
    }

    public void Refresh(AudioVoice voice)
    {
    }

    public void SetPaused(bool paused)
    {
    }
}
