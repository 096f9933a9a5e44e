using System.Numerics;

namespace Bladewind.Platform;

/// <summary>The polygons a bake lays over the walkable cells: their corners, the corners' places and the doorways between them.</summary>
internal sealed record PolygonMesh(NavPolygon[] Polygons, int[] Corners, Vector3[] Vertices, NavLink[] Links)
{
    /// <summary>Whether a point seen from above lies in a polygon, its sides included.</summary>
    public bool Contains(int polygon, float x, float z)
    {
        ref NavPolygon poly = ref Polygons[polygon];
        if (x < poly.MinX || x > poly.MaxX || z < poly.MinZ || z > poly.MaxZ)
            return false;
        Vector3 previous = Vertices[Corners[poly.FirstCorner + poly.CornerCount - 1]];
        for (int k = 0; k < poly.CornerCount; k++)
        {
            Vector3 next = Vertices[Corners[poly.FirstCorner + k]];
            if ((next.X - previous.X) * (z - previous.Z) - (next.Z - previous.Z) * (x - previous.X) < -1e-5f)
                return false;
            previous = next;
        }
        return true;
    }
}
