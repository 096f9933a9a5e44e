using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Keeps a full-screen panel's content, laid out for a tall screen, whole on a short one: below a certain height the
/// panel shrinks about its centre, grows its own rectangle to still cover the screen, and moves just enough that its
/// content clears the strips kept free below (such as a banner) and above (such as a HUD's top row).
/// It fits again every frame, so a resized window lays the panel out anew.
/// </summary>
public sealed class FitOnScreen : Behaviour
{
    private RectTransform? _rect;

    /// <summary>How tall the content is, in canvas units, from its highest element to its lowest.</summary>
    public float ContentHeight { get; set; } = 1280f;

    /// <summary>Where the middle of the content sits above the panel's centre, in canvas units.</summary>
    public float ContentCenter { get; set; }

    /// <summary>What must stay clear at the bottom of the screen, in canvas units.</summary>
    public float BottomInset { get; set; }

    /// <summary>What must stay clear at the top of the screen, in canvas units.</summary>
    public float TopInset { get; set; }

    protected internal override void OnCreate() => _rect = GetComponent<RectTransform>();

    protected internal override void OnEnable() => Fit();

    protected internal override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect is null || Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } parent)
            return;
        Vector2 screen = parent.Size;
        float free = screen.Y - BottomInset - TopInset;
        if (free <= 0f || ContentHeight <= 0f)
            return;
        float scale = MathF.Min(1f, free / ContentHeight);
        float half = scale * ContentHeight / 2f;
        // The content's middle, kept where it was laid out unless a kept strip is in the way; when the content only
        // just fits, the two limits meet (up to rounding) and the lower one wins, so the bottom strip stays clear.
        float lowest = BottomInset + half - screen.Y / 2f;
        float highest = MathF.Max(lowest, screen.Y / 2f - TopInset - half);
        float middle = Math.Clamp(scale * ContentCenter, lowest, highest);
        float shift = middle - scale * ContentCenter;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Its own rectangle, shrunk by the scale and moved, must still reach every edge of the screen.
        var covering = new Vector2(screen.X / scale, (screen.Y + 2f * MathF.Abs(shift)) / scale);
        _rect.SizeDelta = covering - screen;
        _rect.AnchoredPosition = new Vector2(0f, shift);
    }
}
