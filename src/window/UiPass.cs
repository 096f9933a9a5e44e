using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using Image = Bladewind.Platform.Image;

namespace Bladewind.Window;

/// <summary>
/// The interface over the scene: canvases back to front, each element in hierarchy and sibling order.
/// Images are drawn with their fill and tint (a pressed button's tint included), labels with the TrueType face.
/// </summary>
internal sealed class UiPass
{
    private readonly List<UiDrawItem> _items = new();
    private readonly FontSet _fonts;
    private readonly TextureUploads _textures;

    public UiPass(FontSet fonts, TextureUploads textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(World world)
    {
        foreach (Canvas canvas in world.Input.EventSystem.Canvases)
        {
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
                        DrawLabel(label, item, scale);
                        break;
                }
            }
        }
        _items.Clear();
    }

    private void DrawImage(World world, Image image, in UiDrawItem item)
    {
        (ScreenRect area, ScreenRect uv) = image.DrawArea(item.Screen);
        if (area.Width <= 0f || area.Height <= 0f)
            return;
        Raylib_cs.Color color = ColorConversion.ToRaylib(Faded(image.DisplayColor, item.Alpha));
        var destination = new Rectangle(area.X, area.Y, area.Width, area.Height);
        if (image.Sprite is { } sprite && _textures.Get(world, sprite.TextureKey) is { } texture)
        {
            var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
            Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, color);
        }
        else
        {
            Raylib.DrawRectangleRec(destination, color);
        }
    }

    private void DrawLabel(Label label, in UiDrawItem item, float scale)
    {
        if (label.Text.Length == 0)
            return;
        float size = label.FontSize * scale;
        Vector2 extent = _fonts.Measure(label.Text, size);
        ScreenRect r = item.Screen;
        int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float x = column switch { 0 => r.X, 1 => r.X + (r.Width - extent.X) / 2f, _ => r.Right - extent.X };
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - extent.Y) / 2f, _ => r.Bottom - extent.Y };
        _fonts.Draw(label.Text, new Vector2(MathF.Round(x), MathF.Round(y)), size, ColorConversion.ToRaylib(Faded(label.DisplayColor, item.Alpha)));
    }

    private static Platform.Color Faded(Platform.Color color, float alpha) => color.WithAlpha(color.A * alpha);
}
