using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Scales a canvas with the screen: the layout is made for a reference resolution (1080×1920, portrait).</summary>
public sealed class CanvasScaler : Component
{
    private float _match;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 follows the screen's width, 1 its height; in between blends the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? MathUtil.Clamp01(value) : 0f;
    }

    /// <summary>Screen pixels per canvas unit for a screen of this size.</summary>
    public float ScaleFactorFor(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            return 1f;
        Vector2 reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
            return 1f;
        // Blend in log space, so a screen twice as wide and half as tall scales by 1 at a match of 0.5.
        float logWidth = MathF.Log2(screenSize.X / reference.X);
        float logHeight = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }
}
