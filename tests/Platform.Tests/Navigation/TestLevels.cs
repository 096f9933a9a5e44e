using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Navigation;

/// <summary>Small box levels for the navigation tests. The walkable top of every floor is at y = 0 unless said.</summary>
internal static class TestLevels
{
    public static readonly NavMeshBuildSettings Settings = new();

    public static NavMeshBox Floor(float width, float depth, float top = 0f, float centerX = 0f, float centerZ = 0f) =>
        new(new Vector3(centerX, top - 0.25f, centerZ), new Vector3(width, 0.5f, depth));

    /// <summary>A 3 m high block standing on the floor, from one corner to the other on the x-z plane.</summary>
    public static NavMeshBox Block(float minX, float minZ, float maxX, float maxZ, float height = 3f) =>
        new(new Vector3((minX + maxX) * 0.5f, height * 0.5f, (minZ + maxZ) * 0.5f), new Vector3(maxX - minX, height, maxZ - minZ));

    public static NavMeshData Bake(params NavMeshBox[] boxes) => NavMeshBuilder.BuildFromBoxes(boxes, Settings);

    /// <summary>A 20 m square floor with a 4 m square pillar in the middle.</summary>
    public static NavMeshData FloorWithPillar() => Bake(Floor(20f, 20f), Block(-2f, -2f, 2f, 2f));

    /// <summary>A 20 m square floor cut in two along z = 0 by a wall from side to side.</summary>
    public static NavMeshData WalledOff() => Bake(Floor(20f, 20f), Block(-10f, -0.25f, 10f, 0.25f));

    /// <summary>Shortest distance on the x-z plane from a point to a box's outline (0 inside).</summary>
    public static float FlatDistanceToBlock(Vector3 p, float minX, float minZ, float maxX, float maxZ)
    {
        float dx = MathF.Max(0f, MathF.Max(minX - p.X, p.X - maxX));
        float dz = MathF.Max(0f, MathF.Max(minZ - p.Z, p.Z - maxZ));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Closest approach of a path's segments to a box's outline, sampled every 5 cm.</summary>
    public static float ClosestApproach(ReadOnlySpan<Vector3> corners, float minX, float minZ, float maxX, float maxZ)
    {
        float closest = float.PositiveInfinity;
        for (int i = 1; i < corners.Length; i++)
        {
            int samples = Math.Max(1, (int)(Vector3.Distance(corners[i - 1], corners[i]) / 0.05f));
            for (int s = 0; s <= samples; s++)
                closest = MathF.Min(closest, FlatDistanceToBlock(Vector3.Lerp(corners[i - 1], corners[i], s / (float)samples), minX, minZ, maxX, maxZ));
        }
        return closest;
    }
}
