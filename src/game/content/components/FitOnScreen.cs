using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Keeps a full-screen panel's content, laid out for a tall screen, whole on a short one: below a certain height the
/// panel shrinks about its centre, grows its own rectangle to still cover the screen, and rises clear of the banner strip.
/// </summary>
public sealed class FitOnScreen : Behaviour
{
    /// <summary>How tall the content is, in canvas units, from its highest element to its lowest.</summary>
    public float contentHeight = 1280f;

    /// <summary>What the banner strip takes from the bottom of the screen.</summary>
    public float bannerHeight = AdNetworkSimulator.BannerHeight;

    private RectTransform? _rect;

    protected override void OnCreate() => _rect = GetComponent<RectTransform>();

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect is null || Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } parent)
            return;
        Vector2 screen = parent.Size;
        float scale = MathF.Min(1f, (screen.Y - bannerHeight) / contentHeight);
        // Risen just enough that the lowest element clears the banner.
        float rise = MathF.Max(0f, (scale * contentHeight - (screen.Y - 2f * bannerHeight)) * 0.5f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Its own rectangle, shrunk by the scale and risen, must still reach every edge of the screen.
        var covering = new Vector2(screen.X / scale, (screen.Y + 2f * rise) / scale);
        _rect.SizeDelta = covering - screen;
        _rect.AnchoredPosition = new Vector2(0f, rise);
    }
}
