using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A flash over the screen (red for a lost life, pale for a kill): fades out and hides itself, ready for the next.</summary>
public sealed class HitFlash : Behaviour
{
    public const float Duration = 0.35f;

    private Image? _image;
    private float _left;
    private Color _full;

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        _full = _image?.Color ?? Color.Clear;
    }

    protected override void OnEnable() => _left = Duration;

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_image is not null)
            _image.Color = _full.WithAlpha(_full.A * Math.Max(0f, _left / Duration));
        if (_left <= 0f)
            this.Hide();
    }
}
