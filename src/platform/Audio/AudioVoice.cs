namespace Bladewind.Platform;

/// <summary>
/// One clip playing on a source: what an audio output has to make heard. Voices come from the mixer's fixed pool
/// and are handed out again once they stop, so playing a sound allocates nothing.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice()
    {
    }

    public AudioSource Source { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    public bool Loop { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Paused by its source (the global pause is told to the output separately).</summary>
    public bool IsPaused { get; internal set; }

    internal float VolumeScale { get; private set; }

    /// <summary>The first frame whose time counts for this voice.</summary>
    internal int FirstFrame { get; private set; }

    /// <summary>When the voice started, counted over the mixer's plays: the oldest is stolen first.</summary>
    internal long StartOrder { get; private set; }

    /// <summary>The loudness to play at, 0..1: the source's volume, mute and one-shot scale, its bus, and the master volume.</summary>
    public float Volume => Source.Mute ? 0f : Math.Clamp(Source.Volume * VolumeScale * Source.SceneObject.World.Audio.Gain(Source), 0f, 1f);

    /// <summary>Playback speed; 1 is the clip's own pitch.</summary>
    public float Pitch => float.IsFinite(Source.Pitch) ? MathF.Max(0f, Source.Pitch) : 1f;

    /// <summary>Left (-1) to right (1) of the listener; 0 for a source that is not placed in the scene.</summary>
    public float Pan => Source.SceneObject.World.Audio.PanOf(Source);

    internal void Begin(AudioSource source, AudioClip clip, float volumeScale, bool loop, int firstFrame, long order)
    {
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        Time = 0f;
        IsPaused = false;
        FirstFrame = firstFrame;
        StartOrder = order;
    }
}
