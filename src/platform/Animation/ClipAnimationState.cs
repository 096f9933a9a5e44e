namespace Bladewind.Platform;

/// <summary>A named clip of a <see cref="ClipAnimation"/>, with its own speed and play time.</summary>
public sealed class ClipAnimationState
{
    internal ClipCursor Cursor;

    internal ClipAnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds of one pass of the clip at speed 1.</summary>
    public float Length => Clip.Length;

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip; setting it moves the play position without firing events.</summary>
    public float Time
    {
        get => Cursor.Played;
        set => Cursor.Played = float.IsFinite(value) ? value : 0f;
    }

    public float NormalizedTime
    {
        get => Cursor.NormalizedTime(Clip);
        set => Time = value * Length;
    }

    public bool IsPlaying { get; internal set; }

    /// <summary>The state starts at the next step: its events at the current time fire then.</summary>
    internal bool StartPending { get; set; }

    internal ClipAnimationState CopyForNewOwner() => new(Name, Clip) { Speed = Speed, Cursor = Cursor };
}
