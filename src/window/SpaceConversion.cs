using System.Numerics;

namespace Bladewind.Window;

/// <summary>
/// The one place where engine space (left-handed: +X right, +Y up, +Z forward) becomes the renderer's
/// right-handed space. Mirroring Z keeps +X on the right of a camera that looks along +Z.
/// </summary>
internal static class SpaceConversion
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// A model matrix for the renderer: engine local-to-world, then the mirror, transposed because the
    /// renderer's matrices are laid out for column vectors. The mirror also flips winding, which is why
    /// engine meshes wind clockwise.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(ToRenderer(engineLocalToWorld));

    /// <summary>Engine local-to-world, then the mirror, laid out as System.Numerics transforms with it: for placing vertices on the CPU.</summary>
    public static Matrix4x4 ToRenderer(Matrix4x4 engineLocalToWorld) => engineLocalToWorld * MirrorZ;
}
