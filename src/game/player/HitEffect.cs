using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Plays its object's clip once each time it is shown, then hides the object.</summary>
public sealed class HitEffect : Behaviour
{
    private ClipAnimation? _animation;

    protected override void OnCreate() => _animation = GetComponent<ClipAnimation>();

    protected override void OnEnable()
    {
        if (_animation != null && _animation.Clip is { } clip)
            Invoke(nameof(DisableAfterPlayingOnce), clip.Length);
    }

    protected override void OnDisable()
    {
        // A pooled effect can be shown again before the hide of its previous show is due.
        CancelInvoke(nameof(DisableAfterPlayingOnce));
        if (_animation == null)
            return;
        // Stop also rewinds every state, so the next show plays from the start.
        _animation.Stop();
    }

    public void DisableAfterPlayingOnce() => SceneObject.Hide();
}
