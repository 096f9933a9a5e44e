using Raylib_cs;

namespace Bladewind.Window;

/// <summary>The pixels of one drawn frame, rows from the top, RGBA.</summary>
public sealed class FrameCapture
{
    internal FrameCapture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>A picture the game painted, to be written as a PNG.</summary>
    public static FrameCapture Of(Bladewind.Platform.TextureImage picture) => new(picture.Width, picture.Height, picture.Rgba);

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        // Four bytes a pixel, row after row: in a frame 10 wide, x 3 and y 2 give (2 * 10 + 3) * 4
        // = 92. An x of Width would read the next row's first pixel.
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Reads the frame being drawn (call before it is shown).</summary>
    internal static unsafe FrameCapture FromScreen()
    {
        // raylib queues draws, so they are flushed first or the last ones would be missing from
        // the picture.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            // The length and the copy below count on four bytes a pixel.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            // Copied because UnloadImage frees the native pixels.
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new FrameCapture(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes a PNG into a folder that must exist; false with a reason when it cannot.</summary>
    public unsafe bool SavePng(string path, out string? error)
    {
        error = null;
        try
        {
            string full = Path.GetFullPath(path);
            // A mistyped path must not leave folders behind it, up to the root.
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder && !Directory.Exists(folder))
            {
                error = $"the folder {folder} does not exist";
                return false;
            }
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                error = $"'{path}' is not a .png file name";
                return false;
            }
            fixed (byte* pixels = Rgba)
            {
                var image = new Image { Data = pixels, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                if (!Raylib.ExportImage(image, full))
                {
                    error = $"could not write '{full}'";
                    return false;
                }
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
