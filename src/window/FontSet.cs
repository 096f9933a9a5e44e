using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// The UI's text faces: the TrueType font shipped in the content folder (DejaVu Sans, its licence beside it), loaded
/// at a few sizes that read well on a phone-sized window, or the renderer's built-in font when the file is missing.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [18, 28, 40, 56, 80];
    private readonly List<(int Size, Font Font)> _faces = new();
    private readonly Font _fallback;

    public static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf");

    public FontSet(ConsoleLog log) : this(log, ShippedFile)
    {
    }

    public FontSet(ConsoleLog log, string file)
    {
        _fallback = Raylib.GetFontDefault();
        if (!File.Exists(file))
        {
            log.Warning($"The font {file} is missing; the built-in font is used.");
            return;
        }
        int[] codepoints = Enumerable.Range(32, 224).ToArray(); // Latin-1
        foreach (int size in Sizes)
        {
            Font font = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != _fallback.Texture.Id)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _faces.Add((size, font));
            }
        }
        if (_faces.Count == 0)
            log.Warning($"The font '{file}' could not be loaded; the built-in font is used.");
    }

    public bool HasTrueType => _faces.Count > 0;

    /// <summary>The face closest above the wanted pixel size (scaled down reads best), else the largest.</summary>
    public Font FaceFor(float pixelSize)
    {
        if (_faces.Count == 0)
            return _fallback;
        foreach ((int size, Font font) in _faces)
        {
            if (size >= pixelSize)
                return font;
        }
        return _faces[^1].Font;
    }

    public Vector2 Measure(string text, float pixelSize) =>
        Raylib.MeasureTextEx(FaceFor(pixelSize), text, pixelSize, Spacing(pixelSize));

    public void Draw(string text, Vector2 position, float pixelSize, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(FaceFor(pixelSize), text, position, pixelSize, Spacing(pixelSize), color);

    /// <summary>Draws text turned clockwise about <paramref name="pivot"/>; before the turn its top-left corner is at pivot - origin.</summary>
    public void DrawTurned(string text, Vector2 pivot, Vector2 origin, float degrees, float pixelSize, Raylib_cs.Color color) =>
        Raylib.DrawTextPro(FaceFor(pixelSize), text, pivot, origin, degrees, pixelSize, Spacing(pixelSize), color);

    public void Dispose()
    {
        foreach ((_, Font font) in _faces)
            Raylib.UnloadFont(font);
        _faces.Clear();
    }

    private float Spacing(float pixelSize) => HasTrueType ? 0f : pixelSize / 10f;
}
