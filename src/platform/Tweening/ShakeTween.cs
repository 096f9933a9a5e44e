using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Offsets a vector property by a random amount within ± the amount per axis, shrinking linearly to nothing,
/// and leaves it at its start value.
/// </summary>
internal abstract class ShakeTween : Tween
{
    private readonly Vector3 _amount;
    private Vector3 _start;
    private Vector3 _current;

    protected ShakeTween(SceneObject target, Vector3 amount, TweenArgs args) : base(target, args) => _amount = amount;

    protected abstract Vector3 Read();

    protected abstract void Write(Vector3 value);

    private protected override void Begin() => _current = _start = Read();

    private protected override void Apply(float progress)
    {
        if (progress >= 1f)
        {
            _current = _start;
        }
        else
        {
            RandomSource random = Target.World.Random;
            var offset = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            _current = _start + offset * _amount * (1f - progress);
        }
        Write(_current);
    }

    private protected override void SendValue(ref TweenCallback callback) => callback.Send(_current);
}
