using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Keeps a card of the HUD (a pick-up's) in the band under the aim at the screen's centre, where a caught mouse
/// points and its clicks must reach the world, and above what lies under it: the HUD's bottom edge (the banner is
/// below) or a control in the card's column. A band shorter than the card shrinks it. It is placed every frame, so a
/// resized window or a control shown later moves it.
/// </summary>
public sealed class BelowTheAim : Behaviour
{
    /// <summary>Air, in canvas units, between the card and the aim above it or a control below it.</summary>
    public float gap = 30f;

    /// <summary>The controls the card keeps above, when they are shown and in its column.</summary>
    public RectTransform[] controls = [];

    private RectTransform? _rect;

    protected override void OnCreate() => _rect = GetComponent<RectTransform>();

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (_rect?.RootCanvas is not { } canvas || Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } parent)
            return;
        float unit = canvas.ScaleFactor;
        Vector2 size = _rect.Size * unit;
        ScreenRect area = parent.ScreenRect;
        if (unit <= 0f || size.Y <= 0f)
            return;
        // Screen pixels from here on, y running down.
        float middle = area.Center.X;
        float top = canvas.Size.Y * unit / 2f + gap * unit;
        float bottom = area.Bottom - gap * unit;
        foreach (RectTransform control in controls)
        {
            if (!control.SceneObject.ActiveInHierarchy)
                continue;
            ScreenRect r = control.ScreenRect;
            if (r.X < middle + size.X / 2f && r.Right > middle - size.X / 2f && r.Y > top)
                bottom = MathF.Min(bottom, r.Y - gap * unit);
        }
        float scale = Math.Clamp((bottom - top) / size.Y, 0.05f, 1f);
        float centre = top + scale * size.Y / 2f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        _rect.AnchoredPosition = new Vector2(_rect.AnchoredPosition.X, (area.Center.Y - centre) / unit);
    }
}
