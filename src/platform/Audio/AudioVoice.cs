namespace Bladewind.Platform;

/// <summary>One clip playing on a source: what an audio output has to make heard.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Paused by its source (the global pause is told to the output separately).</summary>
    public bool IsPaused { get; internal set; }

    internal float VolumeScale { get; }

    /// <summary>The first frame whose time counts for this voice.</summary>
    internal int FirstFrame { get; set; }

    /// <summary>The loudness to play at, 0..1: the source's volume, mute and one-shot scale, and the master volume.</summary>
    public float Volume => Source.Mute ? 0f : Math.Clamp(Source.Volume * VolumeScale * Source.SceneObject.World.Audio.MasterVolume, 0f, 1f);

    /// <summary>Playback speed; 1 is the clip's own pitch.</summary>
    public float Pitch => float.IsFinite(Source.Pitch) ? MathF.Max(0f, Source.Pitch) : 1f;
}
