using Bladewind.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Bladewind.Window;

/// <summary>
/// Textures by resource key, loaded on first use: pixels as they are, model pictures rendered once.
/// A missing one is logged once and drawn plain.
/// </summary>
internal sealed class TextureUploads : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);
    // Made on the first picture: a window without any compiles no second shader.
    private PictureRenderer? _pictures;

    /// <summary>Model pictures rendered so far; each one is rendered once.</summary>
    public int RenderedPictures => _pictures?.Rendered ?? 0;

    public Texture2D? Get(World world, string key)
    {
        if (_loaded.TryGetValue(key, out Texture2D? texture))
            return texture;
        texture = world.Resources.Load<object>(key) switch
        {
            TextureImage image => Upload(image),
            ModelPicture picture => (_pictures ??= new PictureRenderer()).Render(picture),
            _ => null,
        };
        _loaded[key] = texture;
        return texture;
    }

    private static unsafe Texture2D Upload(TextureImage image)
    {
        fixed (byte* pixels = image.Rgba)
        {
            var raw = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D loaded = Raylib.LoadTextureFromImage(raw);
            // Interface pictures are drawn smaller than painted: mipmaps keep their edges smooth.
            Raylib.GenTextureMipmaps(ref loaded);
            Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
            return loaded;
        }
    }

    public void Dispose()
    {
        foreach (Texture2D? texture in _loaded.Values)
        {
            if (texture is { } t)
                Raylib.UnloadTexture(t);
        }
        _loaded.Clear();
        _pictures?.Dispose();
    }
}
