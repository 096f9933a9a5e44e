/*
 * Streams particles through rlgl's immediate mode, with one generated dot texture shared by them
 * all. Draw cuts each system's particles into chunks, Quad spans a square along the camera's axes,
 * and Corner emits its vertices. Blending and depth state are not set here, so they are whatever
 * the caller left.
 */
using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Bladewind.Window;

/// <summary>Particles as soft round quads that face the camera, coloured and sized by the simulation.</summary>
internal sealed class ParticlePass : IDisposable
{
    /// <summary>
    /// Counted in particles: 2500 of them go out as 1024, 1024 and 452.
    /// </summary>
    private const int ChunkSize = 1024;
    private readonly Texture2D _dot;

    public ParticlePass()
    {
        // The rim is transparent white, not black, so filtering does not darken the edge, and the
        // vertex colour alone tints the dot.
        Image image = Raylib.GenImageGradientRadial(32, 32, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>Draws every live particle; returns the triangles submitted, two a particle.</summary>
    public int Draw(RenderRegistry registry, in CameraView view)
    {
        int triangles = 0;
        Rlgl.SetTexture(_dot.Id);
        foreach (ParticleSystem system in registry.ParticleSystems)
        {
            ReadOnlySpan<Particle> particles = system.Particles;
            triangles += particles.Length * 2;
            for (int start = 0; start < particles.Length; start += ChunkSize)
            {
                ReadOnlySpan<Particle> chunk = particles.Slice(start, Math.Min(ChunkSize, particles.Length - start));
                // Asked before Begin, so that a batch without room for four vertices a particle is
                // drawn out first.
                Rlgl.CheckRenderBatchLimit(chunk.Length * 4);
                Rlgl.Begin(DrawMode.Quads);
                foreach (ref readonly Particle particle in chunk)
                    Quad(SpaceConversion.Point(system.WorldPosition(particle)), particle.Size * 0.5f, particle.Color, view);
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
        return triangles;
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);

    private static void Quad(Vector3 centre, float half, Platform.Color color, in CameraView view)
    {
        Raylib_cs.Color c = ColorConversion.ToRaylib(color);
        Vector3 right = view.Right * half, up = view.Up * half;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Counter-clockwise from the top left, with v growing downwards.
        Corner(centre - right + up, 0, 0);
        Corner(centre - right - up, 0, 1);
        Corner(centre + right - up, 1, 1);
        Corner(centre + right + up, 1, 0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // Set before the vertex, which takes the current texture coordinate with it.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
