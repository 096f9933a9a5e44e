namespace Bladewind.Platform;

/// <summary>Pixels for a material's texture: RGBA bytes, rows from the top. Register it in the resources to use it.</summary>
public sealed class TextureImage
{
    public TextureImage(int width, int height, byte[] rgba)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture is at least 1x1, not {width}x{height}.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }
}
