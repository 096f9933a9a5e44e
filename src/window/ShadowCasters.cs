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

    public static bool Casts(MeshRenderer renderer, Mesh mesh, Vector3 focus, float reach)
    {
        if (renderer.Material.Emissive)
            return false;
        Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
        Bounds local = mesh.Bounds;
        Vector3 centre = Vector3.Transform(local.Center, world);
        // The box's half-size along the world axes, from the matrix's rows scaled by the local half-size.
        Vector3 e = local.Extents;
        var half = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
        if (half.Y * 2f < FlatHeight)
            return false;
        if (MathF.Max(half.X, half.Z) > LargeHalfWidth)
            reach = MathF.Min(reach, LargeReach);
        Vector2 nearest = Vector2.Clamp(new Vector2(focus.X, focus.Z), new Vector2(centre.X - half.X, centre.Z - half.Z), new Vector2(centre.X + half.X, centre.Z + half.Z));
        return Vector2.Distance(nearest, new Vector2(focus.X, focus.Z)) <= reach;
    }
}
