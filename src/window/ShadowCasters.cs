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

    public static bool Casts(MeshRenderer renderer, Bounds bounds, Vector3 focus, float reach)
    {
        if (renderer.Material.Emissive)
            return false;
        Vector3 centre = bounds.Center, half = bounds.Extents;
        if (half.Y * 2f < FlatHeight)
            return false;
        if (MathF.Max(half.X, half.Z) > LargeHalfWidth)
            reach = MathF.Min(reach, LargeReach);
        Vector2 nearest = Vector2.Clamp(new Vector2(focus.X, focus.Z), new Vector2(centre.X - half.X, centre.Z - half.Z), new Vector2(centre.X + half.X, centre.Z + half.Z));
        return Vector2.Distance(nearest, new Vector2(focus.X, focus.Z)) <= reach;
    }
}
