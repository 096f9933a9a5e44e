namespace Bladewind.Platform;

/// <summary>Eases a plain number and hands it to the update method; the last update is exactly the end value.</summary>
internal sealed class ValueTween : Tween
{
    private readonly float _from;
    private readonly float _to;
    private float _current;

    public ValueTween(SceneObject target, float from, float to, TweenArgs args) : base(target, args)
    {
        _from = from;
        _to = to;
        _current = from;
    }

    private protected override void Begin() => _current = _from;

    private protected override void Apply(float progress) => _current = progress >= 1f ? _to : Lerp(_from, _to, Eased(progress));

    private protected override void SendValue(ref TweenCallback callback) => callback.Send(_current);
}
