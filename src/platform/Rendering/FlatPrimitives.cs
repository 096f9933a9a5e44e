/*
 * Turns dimensions into meshes for the public methods of Meshes, which check the arguments and
 * cache the results; nothing is checked or kept here. Every method fills its own MeshBuilder with
 * faces and ends with Build. Callers give corners and an outward normal, and
 * MeshBuilder.AddTriangle settles the winding from that normal, so a wrong normal also turns the
 * face round.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Primitives made of flat faces: box, plane, wedge, icosahedron and the arc blade.</summary>
internal static class FlatPrimitives
{
    /// <summary>
    /// Uses 24 vertices, four for each face, because a corner shared between faces could hold only
    /// one normal and the edges would shade as if rounded.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        Vector3 h = size * 0.5f;
        var b = new MeshBuilder();
        // One quad per face, corners in order around the face.
        b.AddFlatQuad(new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z), Vector3.UnitX);
        b.AddFlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), -Vector3.UnitX);
        b.AddFlatQuad(new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), Vector3.UnitY);
        b.AddFlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), -Vector3.UnitY);
        b.AddFlatQuad(new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), Vector3.UnitZ);
        b.AddFlatQuad(new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), -Vector3.UnitZ);
        return b.Build($"Box {size.X}x{size.Y}x{size.Z}");
    }

    /// <summary>
    /// A single face with its normal up; there is no underside.
    /// </summary>
    public static Mesh Plane(float width, float depth)
    {
        float hx = width * 0.5f, hz = depth * 0.5f;
        var b = new MeshBuilder();
        b.AddFlatQuad(new(-hx, 0, -hz), new(-hx, 0, hz), new(hx, 0, hz), new(hx, 0, -hz), Vector3.UnitY);
        return b.Build($"Plane {width}x{depth}");
    }

    /// <summary>
    /// Five faces: there is no front one, because the slope comes down to the bottom's front edge.
    /// </summary>
    public static Mesh Wedge(Vector3 size)
    {
        Vector3 h = size * 0.5f;
        var b = new MeshBuilder();
        b.AddFlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), -Vector3.UnitY);
        b.AddFlatQuad(new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), -Vector3.UnitZ);
        // Swapping the half sizes gives the perpendicular to the slope: for size (1, 2, 4) the
        // edge runs along (0, -2, 4) and the normal along (0, 2, 1), whose dot product is 0.
        Vector3 slope = Vector3.Normalize(new Vector3(0, h.Z, h.Y));
        b.AddFlatQuad(new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, -h.Z), slope);
        b.AddFlatTriangle(new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, h.Z), Vector3.UnitX);
        b.AddFlatTriangle(new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, h.Z), -Vector3.UnitX);
        return b.Build($"Wedge {size.X}x{size.Y}x{size.Z}");
    }

    /// <summary>Twenty flat faces round the origin: the lumpy low-poly shape of rocks, bushes and tree crowns.</summary>
    public static Mesh Icosahedron(float radius)
    {
        // The golden ratio, about 1.618, which makes all twenty triangles equilateral.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        ReadOnlySpan<int> faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var b = new MeshBuilder();
        for (int f = 0; f < faces.Length; f += 3)
        {
            // The table's corners lie about 1.902 from the origin, so each is brought to length 1
            // before the radius is applied.
            Vector3 p0 = Vector3.Normalize(corners[faces[f]]) * radius;
            Vector3 p1 = Vector3.Normalize(corners[faces[f + 1]]) * radius;
            Vector3 p2 = Vector3.Normalize(corners[faces[f + 2]]) * radius;
            // The solid is centred on the origin, so the sum of a face's corners points straight
            // out through its middle.
            Vector3 normal = Vector3.Normalize(p0 + p1 + p2);
            // The meshes wind clockwise seen from the side their normals face.
            if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) > 0f)
                (p1, p2) = (p2, p1);
            b.AddFlatTriangle(p0, p1, p2, normal);
        }
        return b.Build($"Icosahedron r{radius}");
    }

    /// <summary>
    /// Builds two crescent sheets, at plus and minus half the thickness, with no faces joining
    /// their rims.
    /// </summary>
    public static Mesh ArcBlade(float radius, float width, float arcDegrees, float thickness, int segments)
    {
        var b = new MeshBuilder();
        // The arc is split evenly about +Z: 120 degrees runs from -60 to +60.
        float half = arcDegrees * 0.5f * MathUtil.Deg2Rad;
        float y = thickness * 0.5f;
        foreach (float side in stackalloc[] { 1f, -1f })
        {
            Vector3 normal = new(0, side, 0);
            // Reset for each side, so that the strips never share vertices, whose normals are
            // opposite.
            int previousOuter = -1, previousInner = -1;
            // The inclusive end gives segments + 1 pairs of vertices; segments must be above 0, or
            // t becomes NaN.
            for (int i = 0; i <= segments; i++)
            {
                float t = i / (float)segments;
                float angle = -half + 2f * half * t;
                // Widest in the middle, a point at each end.
                float bladeWidth = width * (1f - (2f * t - 1f) * (2f * t - 1f));
                var direction = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
                // The Z shift puts the blade's middle on the origin: with radius 1 and width 0.25
                // the outer edge there lands at 0.125 and the inner at -0.125.
                Vector3 outer = direction * radius - new Vector3(0, -side * y, radius - width * 0.5f);
                Vector3 inner = direction * (radius - bladeWidth) - new Vector3(0, -side * y, radius - width * 0.5f);
                int o = b.AddVertex(outer, normal, new Vector2(t, 1));
                int n = b.AddVertex(inner, normal, new Vector2(t, 0));
                // The first pair has nothing to join. At both tips outer and inner coincide, so
                // one triangle of the quad has no area and AddTriangle drops it.
                if (i > 0)
                    b.AddQuad(previousOuter, o, n, previousInner);
                previousOuter = o;
                previousInner = n;
            }
        }
        return b.Build($"ArcBlade r{radius} w{width} {arcDegrees}deg");
    }
}
