using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Keeps an element (a pick-up's card, the tutorial's words and hand) in the band above or under the aim at the
/// screen's centre, where a caught mouse points and its clicks must reach the world, against the aim's side of the
/// band. The band ends at the parent's edge, less an inset (the HUD's top row, the banner), or at a control in the
/// element's column. A band shorter than the element shrinks it. It is placed every frame, so a resized window or a
/// control shown later moves it.
/// </summary>
public sealed class ClearOfTheAim : Behaviour
{
    /// <summary>Above the aim; under it when false.</summary>
    public bool above;

    /// <summary>Air, in canvas units, between the element and the aim or a control.</summary>
    public float gap = 30f;

    /// <summary>What stays free under the parent's top edge and over its bottom edge, in canvas units.</summary>
    public float topInset;
    public float bottomInset;

    /// <summary>The HUD whose stick and round buttons the element keeps clear of, when they are shown and in its column.</summary>
    public Transform? controlsOf;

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
        if (unit <= 0f || size.Y <= 0f)
            return;
        // Screen pixels from here on, y running down.
        ScreenRect area = parent.ScreenRect;
        float aim = canvas.Size.Y * unit / 2f;
        float top = above ? area.Y + topInset * unit : aim + gap * unit;
        float bottom = above ? aim - gap * unit : area.Bottom - bottomInset * unit;
        IReadOnlyList<Transform> controls = controlsOf?.Children ?? [];
        for (int i = 0; i < controls.Count; i++)
        {
            SceneObject control = controls[i].SceneObject;
            if (!control.ActiveInHierarchy || (control.GetComponent<Button>() is null && control.GetComponent<Joystick>() is null))
                continue;
            ScreenRect r = control.GetComponent<RectTransform>()!.ScreenRect;
            if (r.X >= area.Center.X + size.X / 2f || r.Right <= area.Center.X - size.X / 2f)
                continue;
            if (r.Y >= aim)
                bottom = MathF.Min(bottom, r.Y - gap * unit);
            else
                top = MathF.Max(top, r.Bottom + gap * unit);
        }
        float scale = Math.Clamp((bottom - top) / size.Y, 0.05f, 1f);
        float half = scale * size.Y / 2f;
        float centre = above ? bottom - half : top + half;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        _rect.AnchoredPosition = new Vector2(_rect.AnchoredPosition.X, (area.Center.Y - centre) / unit);
    }
}
