/*
 * Reads the source's pitch in Begin, once any delay is over, and writes an eased blend on each
 * Apply, ending on the exact target value.
 */
namespace Bladewind.Platform;

/// <summary>Glides the pitch of a sound from its value at the start to an end value.</summary>
internal sealed class PitchTween : Tween
{
    private readonly IPitchTarget _source;
    private readonly float _to;
    private float _from;
    private float _current;

    public PitchTween(SceneObject target, IPitchTarget source, float to, TweenArgs args) : base(target, args)
    {
        _source = source;
        _to = to;
    }

    /// <summary>
    /// A source that is itself an engine object can be destroyed before the target, which ends the
    /// tween; other sources depend on the target alone.
    /// </summary>
    private protected override bool HasLiveTarget =>
        base.HasLiveTarget && (_source is not EngineObject owner || EngineObject.IsLive(owner));

    private protected override void Begin() => _current = _from = _source.Pitch;

    private protected override void Apply(float progress)
    {
        _current = progress >= 1f ? _to : Lerp(_from, _to, Eased(progress));
        _source.Pitch = _current;
    }

    private protected override void SendValue(ref TweenCallback callback) => callback.Send(_current);
}
