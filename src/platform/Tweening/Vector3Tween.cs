using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A tween that eases a vector property of a transform from its value at the start to an end value.</summary>
internal abstract class Vector3Tween : Tween
{
    private readonly Vector3 _to;
    private Vector3 _from;
    private Vector3 _current;

    protected Vector3Tween(SceneObject target, Vector3 to, TweenArgs args) : base(target, args) => _to = to;

    protected abstract Vector3 Read();

    protected abstract void Write(Vector3 value);

    private protected override void Begin() => _current = _from = Read();

    private protected override void Apply(float progress)
    {
        _current = Lerp(_from, _to, Eased(progress));
        Write(_current);
    }

    private protected override void SendValue(ref TweenCallback callback) => callback.Send(_current);
}
