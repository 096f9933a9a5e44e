using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Small factory for the scene's interface elements, laid out on the 1080x1920 reference canvas.</summary>
public static class UiKit
{
    // Buttons are rounded keys standing on a base, so they read as things to press.
    private const float ButtonCorner = 0.18f;
    private const float ButtonLip = 0.08f;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static Canvas Canvas(string name)
    {
        var root = new SceneObject(name);
        Canvas canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>
    /// Keeps a full-screen panel's content (this tall, its middle this far above the screen's) between the banner strip
    /// and <paramref name="topInset"/> units kept free at the top, shrinking it when the window is too short.
    /// </summary>
    public static FitOnScreen FitAboveTheBanner(SceneObject panel, float contentHeight, float contentCenter, float topInset = 0f)
    {
        FitOnScreen fit = panel.AddComponent<FitOnScreen>();
        fit.ContentHeight = contentHeight;
        fit.ContentCenter = contentCenter;
        fit.BottomInset = AdNetworkSimulator.BannerHeight;
        fit.TopInset = topInset;
        return fit;
    }

    /// <summary>An element anchored at one point of its parent, its pivot at the same point.</summary>
    public static SceneObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiElement.Anchored(name, parent, anchor, position, size);

    /// <summary>An element that covers its parent.</summary>
    public static SceneObject Fill(string name, Transform parent)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    public static Image Image(SceneObject obj, Color color, bool takesPointer = false)
    {
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = takesPointer;
        return image;
    }

    /// <summary>A square turned by an eighth of a turn about its centre reads as the game's diamond; it stays where it was.</summary>
    public static void TurnToDiamond(SceneObject square)
    {
        RectTransform rect = square.GetComponent<RectTransform>()!;
        Vector2 toCentre = (Center - rect.Pivot) * rect.Size;
        rect.Pivot = Center;
        rect.AnchoredPosition += toCentre;
        square.Transform.LocalRotation = Quat.Euler(0f, 0f, 45f);
    }

    /// <summary>A picture from <see cref="UiSprites"/>, tinted.</summary>
    public static Image Picture(SceneObject obj, Sprite sprite, Color color, bool takesPointer = false)
    {
        Image image = Image(obj, color, takesPointer);
        image.Sprite = sprite;
        return image;
    }

    public static Label Label(string name, Transform parent, string text, int fontSize, Color color) =>
        Text(Fill(name, parent), text, fontSize, color);

    /// <summary>A label on an existing element, outlined so it reads over the bright floor and the sky alike.</summary>
    public static Label Text(SceneObject obj, string text, int fontSize, Color color)
    {
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Outline = MathF.Max(2f, fontSize * 0.06f);
        return label;
    }

    /// <summary>
    /// A round control: a tinted disc with a pale rim, an icon, and a small caption under it.
    /// The caption object is named "Caption", as on square buttons.
    /// </summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, Color color, Sprite icon, string caption)
    {
        var size = new Vector2(diameter, diameter);
        SceneObject obj = Element(name, parent, anchor, position, size);
        Image background = Picture(obj, UiSprites.Disc, color, takesPointer: true);
        Button button = obj.AddComponent<Button>();
        button.TargetGraphic = background;
        Picture(Element("Rim", obj.Transform, Center, Vector2.Zero, size), UiSprites.Ring, Palette.ControlRim);
        Picture(Element("Icon", obj.Transform, Center, new Vector2(0f, diameter * 0.08f), size * 0.5f), icon, Palette.ButtonText);
        SceneObject captionArea = Element("Caption", obj.Transform, Center, new Vector2(0f, -diameter * 0.3f), new Vector2(diameter * 0.8f, diameter * 0.18f));
        Text(captionArea, caption, CaptionSize(captionArea.GetComponent<RectTransform>()!.Size * new Vector2(1f, 2.2f), caption), Palette.ButtonText);
        return button;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption)
    {
        SceneObject obj = Element(name, parent, anchor, position, size);
        Image background = Image(obj, color, takesPointer: true);
        background.CornerRadius = ButtonCorner;
        background.Lip = ButtonLip;
        Button button = obj.AddComponent<Button>();
        button.TargetGraphic = background;
        if (caption.Length > 0)
            Label("Caption", obj.Transform, caption, CaptionSize(size, caption), Palette.ButtonText);
        return button;
    }

    /// <summary>Four tenths of the button's height, smaller when a long word would not fit across it (capitals run about 0.75 em).</summary>
    private static int CaptionSize(Vector2 size, string caption) =>
        (int)MathF.Min(size.Y * 0.4f, size.X * 0.9f / (0.75f * caption.Length));
}
