using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Window;

/// <summary>
/// Which meshes draw into the shadow map: characters and props inside the lit box round the player, large pieces
/// (walls, long screens) only close to it, no glowing blades and nothing flat (floors, tiles, pads), which only receives shadows.
/// </summary>
internal static class ShadowCasters
{
    private const float FlatHeight = 0.2f;
    private const float LargeHalfWidth = 3f;
    private const float LargeReach = 9f;
    private const int BoxTriangles = 12;
    private const float RoundInset = 0.88f;
    private static readonly Mesh Proxy = Meshes.Box();

    public static bool Casts(MeshRenderer renderer, Bounds bounds, Vector3 focus, float reach) =>
        CastsAnywhere(renderer.Material, bounds) && InReach(bounds, focus, IsLarge(bounds) ? MathF.Min(reach, LargeReach) : reach);

    /// <summary>Whether the piece casts a shadow when it is near enough: it neither glows nor lies flat.</summary>
    public static bool CastsAnywhere(Platform.Material look, Bounds bounds) => !look.Emissive && bounds.Extents.Y * 2f >= FlatHeight;

    /// <summary>A piece wide enough that it casts only close to the player.</summary>
    public static bool IsLarge(Bounds bounds) => MathF.Max(bounds.Extents.X, bounds.Extents.Z) > LargeHalfWidth;

    /// <summary>Whether the box comes within <paramref name="reach"/> of the focus across the ground.</summary>
    public static bool InReach(Bounds bounds, Vector3 focus, float reach)
    {
        Vector3 centre = bounds.Center, half = bounds.Extents;
        Vector2 nearest = Vector2.Clamp(new Vector2(focus.X, focus.Z), new Vector2(centre.X - half.X, centre.Z - half.Z), new Vector2(centre.X + half.X, centre.Z + half.Z));
        return Vector2.Distance(nearest, new Vector2(focus.X, focus.Z)) <= reach;
    }

    /// <summary>
    /// What draws a caster's depth: a box as it is; a rounder mesh as a box a little inside its bounds, since a
    /// shadow's soft edge hides the difference and a box costs a tenth of the triangles.
    /// </summary>
    public static (Mesh Mesh, Matrix4x4 World) StandIn(Mesh mesh, Matrix4x4 world)
    {
        if (mesh.TriangleCount <= BoxTriangles)
            return (mesh, world);
        Bounds bounds = mesh.Bounds;
        return (Proxy, Matrix4x4.CreateScale(bounds.Size * RoundInset) * Matrix4x4.CreateTranslation(bounds.Center) * world);
    }
}
