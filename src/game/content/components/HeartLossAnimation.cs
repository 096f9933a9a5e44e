using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A lost heart that swells, fades and removes itself, over the hearts whatever the screen's shape.</summary>
public sealed class HeartLossAnimation : Behaviour
{
    public const float Duration = 0.8f;

    /// <summary>Where it appears, from its anchor in the canvas it is copied under.</summary>
    public Vector2 place;

    private Image? _image;
    private Color _full;
    private float _age;

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        _full = _image?.Color ?? Color.Clear;
        if (GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = place;
        Destroy(SceneObject, Duration);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Math.Min(1f, _age / Duration);
        Transform.LocalScale = Vector3.One * (1f + t);
        if (_image is not null)
            _image.Color = SignalTint.Faded(SceneObject, _full, 1f - t);
    }
}
