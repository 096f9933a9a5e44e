using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The parts scenery is built of: a few shared low-poly meshes, each small enough for the renderer to merge with the
/// still pieces round it, placed, sized and coloured under a piece's pivot.
/// </summary>
internal static class SceneryKit
{
    // A cylinder and a cone of six sides stay under the renderer's merging limit and still read as round.
    private const int RoundSides = 6;

    public static Mesh Block => Meshes.Box();

    public static Mesh Post => Meshes.Cylinder(0.5f, 1f, RoundSides);

    public static Mesh Spike => Meshes.Cone(0.5f, 1f, RoundSides);

    /// <summary>A cone of four sides: a crystal's facets.</summary>
    public static Mesh Shard => Meshes.Cone(0.5f, 1f, 4);

    public static Mesh Lump => Meshes.Icosahedron(0.5f);

    /// <summary>Full height at its back, sloping down to its front: one side of a gable.</summary>
    public static Mesh Slope => Meshes.Wedge(Vector3.One);

    /// <summary>The pivot a piece is built under: standing at <paramref name="position"/>, turned <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Pivot(string name, Transform level, Vector3 position, float yaw) =>
        ModelParts.Pivot(level, name, position, new Vector3(0f, yaw, 0f));

    /// <summary>A part of <paramref name="size"/> metres, its middle at <paramref name="at"/> in the piece's own frame.</summary>
    public static SceneObject Part(Transform pivot, string name, Mesh mesh, Vector3 at, Vector3 size, Color color, Vector3 euler = default, bool glow = false) =>
        ModelParts.Mesh(pivot, name, mesh, new Material(color, glow) { Name = name }, at, euler, size);

    /// <summary>The colour darkened (below 1) or lightened (above 1), its alpha kept.</summary>
    public static Color Shade(Color color, float k) =>
        new(MathF.Min(color.R * k, 1f), MathF.Min(color.G * k, 1f), MathF.Min(color.B * k, 1f), color.A);
}
