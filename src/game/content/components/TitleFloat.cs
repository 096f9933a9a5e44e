using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The menu title's own slow motion over the swinging hall: it floats a little up and down and breathes in size, out of
/// step with the camera, so the name reads as alive without ever leaving its place above the tagline.
/// </summary>
public sealed class TitleFloat : Behaviour
{
    public float floatHeight = 8f;
    public float floatPeriodSeconds = 5f;
    public float breath = 0.025f;
    public float breathPeriodSeconds = 3.2f;
    private RectTransform? _rect;
    private Vector2 _rest;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _rest = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (_rect == null)
            return;
        float t = Time.UnscaledSeconds;
        _rect.AnchoredPosition = _rest + new Vector2(0f, floatHeight * MathF.Sin(t * MathF.Tau / floatPeriodSeconds));
        float scale = 1f + breath * MathF.Sin(t * MathF.Tau / breathPeriodSeconds);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
