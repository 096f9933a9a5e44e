using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A lost heart that swells, fades and removes itself.</summary>
public sealed class HeartLossAnimation : Behaviour
{
    public const float Duration = 0.8f;

    private Image? _image;
    private Color _full;
    private float _age;

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        _full = _image?.Color ?? Color.Clear;
        Destroy(SceneObject, Duration);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Math.Min(1f, _age / Duration);
        Transform.LocalScale = Vector3.One * (1f + t);
        if (_image is not null)
            _image.Color = _full.WithAlpha(_full.A * (1f - t));
    }
}
