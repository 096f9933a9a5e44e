namespace Bladewind.Platform;

/// <summary>A picture (or a plain colour when it has none), optionally filled part way, as the super-power button's overlay.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Vertical;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? MathUtil.Clamp01(value) : 0f;
    }

    /// <summary>Rounds a plain colour's corners: the radius as a share of the shorter side, 0 to 0.5.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A plain colour stands on a darker base this share of its height deep, as a key stands on its board.</summary>
    public float Lip { get; set; }

    /// <summary>The base's depth in screen pixels for an element this tall; under a pixel there is no base to draw.</summary>
    public float LipDepth(float height) => Sprite is null && CornerRadius > 0f ? MathF.Round(height * Math.Clamp(Lip, 0f, 0.5f)) : 0f;

    /// <summary>
    /// How far down the screen what lies on the face moves from the element's middle, so that a caption stays centred
    /// on the face: up by half the base while it stands, down by half once the face has sunk onto the base.
    /// </summary>
    public float FaceShift(float height)
    {
        float depth = LipDepth(height);
        if (depth < 1f)
            return 0f;
        return Sunk ? depth * 0.5f : -depth * 0.5f;
    }

    /// <summary>Fits the picture inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The part of <paramref name="rect"/> to draw and the matching part of the picture (u, v from the picture's top-left, 0..1):
    /// the aspect fit first, then the fill. A radial fill keeps the whole area: <see cref="SweepDegrees"/> says how much of it shows.
    /// </summary>
    public (ScreenRect Area, ScreenRect Uv) DrawArea(ScreenRect rect)
    {
        ScreenRect area = PreserveAspect && Sprite is { } sprite ? Fit(rect, sprite.Aspect) : rect;
        var uv = new ScreenRect(0f, 0f, 1f, 1f);
        if (Type != ImageType.Filled)
            return (area, uv);
        float f = _fillAmount;
        return (FillMethod, FillOrigin) switch
        {
            // The sweep is cut by whoever draws it: the whole area and picture take part.
            (FillMethod.Radial360, _) => (area, uv),
            (FillMethod.Vertical, FillOrigin.Top) =>
                (area with { Height = area.Height * f }, uv with { Height = f }),
            (FillMethod.Vertical, _) =>
                (new ScreenRect(area.X, area.Bottom - area.Height * f, area.Width, area.Height * f), new ScreenRect(0f, 1f - f, 1f, f)),
            (FillMethod.Horizontal, FillOrigin.Right) =>
                (new ScreenRect(area.Right - area.Width * f, area.Y, area.Width * f, area.Height), new ScreenRect(1f - f, 0f, f, 1f)),
            _ => (area with { Width = area.Width * f }, uv with { Width = f }),
        };
    }

    /// <summary>How many degrees of a radial fill show, clockwise from the top; 360 for every other image.</summary>
    public float SweepDegrees => Type == ImageType.Filled && FillMethod == FillMethod.Radial360 ? 360f * _fillAmount : 360f;

    /// <summary>Sizes the rectangle to the picture's own size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
            RectTransform.SetSize(new System.Numerics.Vector2(sprite.Width, sprite.Height));
    }

    private static ScreenRect Fit(ScreenRect rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f)
            return rect;
        float rectAspect = rect.Width / rect.Height;
        if (rectAspect > aspect)
        {
            float width = rect.Height * aspect;
            return new ScreenRect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        float height = rect.Width / aspect;
        return new ScreenRect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }
}
