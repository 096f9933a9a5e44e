using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Keeps a full-screen panel's content, laid out for a tall screen, whole on a short one: below a certain height the
/// panel shrinks about its centre, grows its own rectangle to still cover the screen, and moves just enough that its
/// content clears the banner strip below and the HUD's top row above.
/// </summary>
public sealed class FitOnScreen : Behaviour
{
    /// <summary>How tall the content is, in canvas units, from its highest element to its lowest.</summary>
    public float contentHeight = 1280f;

    /// <summary>Where the middle of the content sits above the panel's centre, in canvas units.</summary>
    public float contentCenter;

    /// <summary>What the banner strip takes from the bottom of the screen.</summary>
    public float bannerHeight = AdNetworkSimulator.BannerHeight;

    /// <summary>What must stay clear at the top of the screen, such as the HUD's top row.</summary>
    public float topInset;

    private RectTransform? _rect;

    protected override void OnCreate() => _rect = GetComponent<RectTransform>();

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect is null || Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } parent)
            return;
        Vector2 screen = parent.Size;
        float scale = MathF.Min(1f, (screen.Y - bannerHeight - topInset) / contentHeight);
        float half = scale * contentHeight / 2f;
        // The content's middle, kept where it was laid out unless the banner or the top row is in the way.
        float middle = Math.Clamp(scale * contentCenter, bannerHeight + half - screen.Y / 2f, screen.Y / 2f - topInset - half);
        float shift = middle - scale * contentCenter;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Its own rectangle, shrunk by the scale and moved, must still reach every edge of the screen.
        var covering = new Vector2(screen.X / scale, (screen.Y + 2f * MathF.Abs(shift)) / scale);
        _rect.SizeDelta = covering - screen;
        _rect.AnchoredPosition = new Vector2(0f, shift);
    }
}
