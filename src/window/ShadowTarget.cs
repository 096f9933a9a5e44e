using System.Numerics;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>One depth picture of the sun's view that the casters are drawn into, with the light's view it was drawn with.</summary>
internal sealed class ShadowTarget : IDisposable
{
    private ShadowTarget(uint framebuffer, uint depth)
    {
        Framebuffer = framebuffer;
        Depth = depth;
    }

    public uint Framebuffer { get; }

    public uint Depth { get; }

    /// <summary>From world (renderer space) to the light's clip space, as the picture was drawn.</summary>
    public Matrix4x4 LightViewProjection { get; set; }

    /// <summary>The box the picture covers, in renderer space: nothing outside it is shadowed.</summary>
    public ViewVolume LitVolume { get; set; }

    /// <summary>The still chunks' version the picture was drawn from, or null when loose casters are in it too.</summary>
    public int? StillVersion { get; set; }

    public Texture2D Texture(int size) => new() { Id = Depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };

    /// <summary>A target of this size, or null when the driver cannot render depth alone or compare it.</summary>
    public static ShadowTarget? TryCreate(int size)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = ShadowDepth.TryCreate(size);
        if (depth != 0)
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var target = new ShadowTarget(framebuffer, depth);
        if (framebuffer != 0 && depth != 0 && Rlgl.FramebufferComplete(framebuffer))
            return target;
        target.Dispose();
        return null;
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(Framebuffer);
        Rlgl.UnloadTexture(Depth);
    }
}
