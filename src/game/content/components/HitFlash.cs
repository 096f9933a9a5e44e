using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A flash over the screen (red for a lost life, pale for a kill): fades out and hides itself, ready for the next.
/// With the player's flashes switched off it shows nothing and hides at once.
/// </summary>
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

    protected override void OnEnable()
    {
        _left = ComfortSettings.Flashes ? Duration : 0f;
        Fade();
    }

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        Fade();
        if (_left <= 0f)
            this.Hide();
    }

    private void Fade()
    {
        if (_image is not null)
            _image.Color = SignalTint.Faded(SceneObject, _full, Math.Max(0f, _left / Duration));
    }
}
