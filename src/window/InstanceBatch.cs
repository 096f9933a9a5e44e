using System.Numerics;
using Raylib_cs;
using EngineMesh = Bladewind.Platform.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Bladewind.Window;

/// <summary>
/// This frame's placements of one mesh that draw alike (one texture, glowing or not), each with its own colour,
/// for one instanced draw. The lists are kept from frame to frame so a steady scene allocates nothing.
/// </summary>
internal sealed class InstanceBatch(EngineMesh mesh, Texture2D texture, bool emissive)
{
    private Matrix4x4[] _transforms = new Matrix4x4[8];
    private Raylib_cs.Color[] _colors = new Raylib_cs.Color[8];

    public EngineMesh Mesh { get; } = mesh;

    public Texture2D Texture { get; } = texture;

    public bool Emissive { get; } = emissive;

    public int Count { get; private set; }

    /// <summary>The first placement as the one-mesh draw wants it, with its colour apart.</summary>
    public (Matrix4x4 Model, Raylib_cs.Color Color) First => (_transforms[0] with { M41 = 0f, M42 = 0f, M43 = 0f, M44 = 1f }, _colors[0]);

    /// <summary>Adds a placement in the renderer's layout, whose bottom row is 0 0 0 1 and takes the colour instead.</summary>
    public void Add(Matrix4x4 model, Raylib_cs.Color color)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, Count * 2);
            Array.Resize(ref _colors, Count * 2);
        }
        // As raylib hands a material's colour to the shader: each byte over 255.
        _transforms[Count] = model with { M41 = color.R / 255f, M42 = color.G / 255f, M43 = color.B / 255f, M44 = color.A / 255f };
        _colors[Count] = color;
        Count++;
    }

    public void Clear() => Count = 0;

    public unsafe void Draw(RlMesh uploaded, Material material)
    {
        fixed (Matrix4x4* transforms = _transforms)
            Raylib.DrawMeshInstanced(uploaded, material, transforms, Count);
    }
}
