namespace Bladewind.Platform;

/// <summary>A state an animator is playing, and how far it has played.</summary>
internal sealed class StatePlayback
{
    public AnimatorState? State;
    public ClipCursor Cursor;

    public AnimationClip? Clip => State?.Clip;

    public float NormalizedTime => Cursor.NormalizedTime(Clip);

    public AnimatorStateInfo Info => State is null
        ? default
        : new AnimatorStateInfo(State.NameHash, NormalizedTime, Clip?.Length ?? 0f, State.Speed, Clip?.Loop ?? false);

    public void Clear()
    {
        State = null;
        Cursor = default;
    }
}
