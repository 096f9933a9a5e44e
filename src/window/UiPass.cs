using System.Numerics;
using System.Runtime.CompilerServices;
using Bladewind.Platform;
using Raylib_cs;
using Image = Bladewind.Platform.Image;

namespace Bladewind.Window;

/// <summary>
/// The interface over the scene: canvases back to front, each element in hierarchy and sibling order and turned as its transform is.
/// Images are drawn with their fill and tint (a pressed button's tint included), labels with the TrueType face, wrapped to their width
/// and outlined when they ask for it.
/// </summary>
internal sealed class UiPass
{
    internal const float LineSpacing = 1.1f;

    // Four copies around the text, behind it, make its outline: enough for strokes this thick, and half the cost of eight.
    private static readonly Vector2[] OutlineOffsets = [new(-0.8f, -0.8f), new(0.8f, -0.8f), new(-0.8f, 0.8f), new(0.8f, 0.8f)];
    private readonly List<UiDrawItem> _items = new();
    private readonly ConditionalWeakTable<Label, LabelLines> _lines = new();
    private readonly FontSet _fonts;
    private readonly TextureUploads _textures;

    public UiPass(FontSet fonts, TextureUploads textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(World world)
    {
        // An index loop: a foreach over the read-only list would box its enumerator every frame.
        IReadOnlyList<Canvas> canvases = world.Input.EventSystem.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            Canvas canvas = canvases[c];
            _items.Clear();
            canvas.CollectDrawItems(_items);
            float scale = canvas.ScaleFactor;
            foreach (UiDrawItem item in _items)
            {
                switch (item.Graphic)
                {
                    case Image image:
                        DrawImage(world, image, item);
                        break;
                    case Label label:
                        DrawLabel(label, item, scale, world.Display.TextScale);
                        break;
                }
            }
        }
        _items.Clear();
    }

    private void DrawImage(World world, Image image, in UiDrawItem item)
    {
        (ScreenRect area, ScreenRect uv) = image.DrawArea(item.Frame);
        if (area.Width <= 0f || area.Height <= 0f)
            return;
        Raylib_cs.Color color = ColorConversion.ToRaylib(Faded(image.DisplayColor, item.Alpha));
        // Invisible pictures, as the full-screen look area, would still cost a blend over every pixel under software rendering.
        if (color.A == 0)
            return;
        // The part drawn turns about the element's centre, wherever a fill or an aspect fit puts it.
        Vector2 centre = item.Frame.Center;
        var destination = new Rectangle(centre.X, centre.Y, area.Width, area.Height);
        var origin = new Vector2(centre.X - area.X, centre.Y - area.Y);
        Texture2D? picture = image.Sprite is { } sprite ? _textures.Get(world, sprite.TextureKey) : null;
        if (image.SweepDegrees < 360f)
        {
            RadialFill.Draw(picture, uv, area, item.Angle, image.SweepDegrees, color);
            return;
        }
        if (picture is { } texture)
        {
            // A negative width draws the picture flipped, as a mirrored element shows it.
            float sourceWidth = uv.Width * texture.Width * (item.Mirrored ? -1f : 1f);
            var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, sourceWidth, uv.Height * texture.Height);
            Raylib.DrawTexturePro(texture, source, destination, origin, item.Angle, color);
        }
        else if (image.CornerRadius > 0f && item.Angle == 0f)
        {
            RaisedShape.Draw(new Rectangle(area.X, area.Y, area.Width, area.Height), image.CornerRadius, image.LipDepth(area.Height), image.Sunk, color);
        }
        else
        {
            Raylib.DrawRectanglePro(destination, origin, item.Angle, color);
        }
    }

    private void DrawLabel(Label label, in UiDrawItem item, float scale, float textScale)
    {
        if (label.Text.Length == 0)
            return;
        ScreenRect r = item.Frame;
        LabelLines lines = _lines.GetOrCreateValue(label);
        float size = lines.Fit(_fonts, label.Text, TextPixelSize(label, item, scale), textScale, r.Width, r.Height);
        int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float blockHeight = lines.BlockHeight(size);
        float top = row switch { 0 => r.Y, 1 => r.Y + (r.Height - blockHeight) / 2f, _ => r.Bottom - blockHeight };
        Raylib_cs.Color color = ColorConversion.ToRaylib(Faded(label.DisplayColor, item.Alpha));
        Raylib_cs.Color outline = ColorConversion.ToRaylib(Faded(label.OutlineColor, item.Alpha));
        float outlineWidth = label.Outline > 0f ? MathF.Max(1f, MathF.Round(label.Outline * scale)) : 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            float width = lines.WidthOf(i);
            float x = column switch { 0 => r.X, 1 => r.X + (r.Width - width) / 2f, _ => r.Right - width };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * size * LineSpacing));
            for (int k = 0; outlineWidth > 0f && k < OutlineOffsets.Length; k++)
                DrawLine(lines[i], at + OutlineOffsets[k] * outlineWidth, r.Center, item.Angle, size, outline);
            DrawLine(lines[i], at, r.Center, item.Angle, size, color);
        }
    }

    /// <summary>The label's font size in screen pixels: it grows and shrinks with its element, as a scaled panel or a pulsing button does.</summary>
    internal static float TextPixelSize(Label label, in UiDrawItem item, float canvasScale)
    {
        Vector2 laidOut = item.Rect.Size * canvasScale;
        return label.FontSize * canvasScale * (laidOut.Y > 0f ? item.Frame.Height / laidOut.Y : 1f);
    }

    private void DrawLine(string text, Vector2 at, Vector2 centre, float angle, float size, Raylib_cs.Color color)
    {
        if (angle == 0f)
            _fonts.Draw(text, at, size, color);
        else
            _fonts.DrawTurned(text, centre, centre - at, angle, size, color);
    }

    private static Platform.Color Faded(Platform.Color color, float alpha) => color.WithAlpha(color.A * alpha);
}
