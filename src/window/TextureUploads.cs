using Bladewind.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Bladewind.Window;

/// <summary>Material textures by resource key, loaded on first use; a missing one is logged once and drawn plain.</summary>
internal sealed class TextureUploads : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);

    public unsafe Texture2D? Get(World world, string key)
    {
        if (_loaded.TryGetValue(key, out Texture2D? texture))
            return texture;
        TextureImage? image = world.Resources.Load<TextureImage>(key);
        if (image is not null)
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
                texture = loaded;
            }
        }
        _loaded[key] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D? texture in _loaded.Values)
        {
            if (texture is { } t)
                Raylib.UnloadTexture(t);
        }
        _loaded.Clear();
    }
}
