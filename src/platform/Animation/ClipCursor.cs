namespace Bladewind.Platform;

/// <summary>
/// Play time within a clip, counting whole passes. Advancing fires every event crossed, once per pass,
/// even when one frame covers several passes.
/// </summary>
internal struct ClipCursor
{
    // A runaway speed on a tiny looping clip must not stall the frame.
    private const int MaxPassesPerStep = 64;

    /// <summary>Seconds played since the start, growing through the passes of a looping clip.</summary>
    public float Played;

    public void Restart(AnimationClip? clip, float startPlayed, SceneObject receiver)
    {
        Played = startPlayed;
        if (clip is not null)
            FireAt(clip, startPlayed, receiver);
    }

    /// <summary>Moves on by <paramref name="step"/> seconds of clip time and fires the events in between.</summary>
    public void Advance(AnimationClip? clip, float step, SceneObject receiver)
    {
        float from = Played;
        Played += step;
        if (clip is null || step <= 0f || clip.Events.Count == 0)
            return;
        FireBetween(clip, from, Played, receiver);
    }

    public readonly float NormalizedTime(AnimationClip? clip) =>
        clip is null || clip.Length <= 0f ? 1f : Played / clip.Length;

    private static void FireAt(AnimationClip clip, float played, SceneObject receiver)
    {
        float within = clip.SampleTime(played);
        IReadOnlyList<AnimationEvent> events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Time == within)
                events[i].Fire(receiver);
        }
    }

    /// <summary>Events whose play time t is in (from, to].</summary>
    private static void FireBetween(AnimationClip clip, float from, float to, SceneObject receiver)
    {
        IReadOnlyList<AnimationEvent> events = clip.Events;
        float length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                if (t > from && t <= to)
                    events[i].Fire(receiver);
            }
            return;
        }
        int firstPass = (int)MathF.Floor(from / length);
        int lastPass = Math.Min((int)MathF.Floor(to / length), firstPass + MaxPassesPerStep);
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            float passStart = pass * length;
            for (int i = 0; i < events.Count; i++)
            {
                float t = passStart + events[i].Time;
                if (t > from && t <= to && EngineObject.IsLive(receiver))
                    events[i].Fire(receiver);
            }
        }
    }
}
