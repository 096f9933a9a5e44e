/*
 * Turns dimensions into vertices and faces and lets MeshBuilder assemble them into a Mesh. The
 * corners here only have to run in order around a face: the builder winds each triangle from the
 * normals it is given, so a wrong normal turns a face inside out. Meshes checks the arguments and
 * caches the results, so these methods repeat no checks and build anew on each call.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Primitives made of flat faces: box, plane, wedge and the arc blade.</summary>
internal static class FlatPrimitives
{
    /// <summary>
    /// Faces share no corners, because each needs its own normal for a hard edge: 6 quads give 24
    /// vertices and 12 triangles.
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

    public static Mesh Plane(float width, float depth)
    {
        float hx = width * 0.5f, hz = depth * 0.5f;
        var b = new MeshBuilder();
        b.AddFlatQuad(new(-hx, 0, -hz), new(-hx, 0, hz), new(hx, 0, hz), new(hx, 0, -hz), Vector3.UnitY);
        return b.Build($"Plane {width}x{depth}");
    }

    public static Mesh Wedge(Vector3 size)
    {
        Vector3 h = size * 0.5f;
        var b = new MeshBuilder();
        b.AddFlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), -Vector3.UnitY);
        b.AddFlatQuad(new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), -Vector3.UnitZ);
        // Perpendicular to the ramp, which runs along (0, -h.Y, h.Z): the dot product with (0,
        // h.Z, h.Y) is zero. A size of (2, 2, 4) gives (0, 2, 1) before normalizing.
        Vector3 slope = Vector3.Normalize(new Vector3(0, h.Z, h.Y));
        b.AddFlatQuad(new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, -h.Z), slope);
        b.AddFlatTriangle(new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, h.Z), Vector3.UnitX);
        b.AddFlatTriangle(new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, h.Z), -Vector3.UnitX);
        return b.Build($"Wedge {size.X}x{size.Y}x{size.Z}");
    }

    public static Mesh ArcBlade(float radius, float width, float arcDegrees, float thickness, int segments)
    {
        var b = new MeshBuilder();
        float half = arcDegrees * 0.5f * MathUtil.Deg2Rad;
        float y = thickness * 0.5f;
        foreach (float side in stackalloc[] { 1f, -1f })
        {
            // The two sides are separate sheets with opposite normals, thickness apart and with no
            // rim between them, so neither vertices nor previous indices carry over.
            Vector3 normal = new(0, side, 0);
            int previousOuter = -1, previousInner = -1;
            for (int i = 0; i <= segments; i++)
            {
                float t = i / (float)segments;
                float angle = -half + 2f * half * t;
                // Widest in the middle, a point at each end.
                float bladeWidth = width * (1f - (2f * t - 1f) * (2f * t - 1f));
                var direction = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
                // Subtracting the negative side term raises the upper sheet by y; the Z shift
                // centres the blade's middle on the origin. Radius 1 and width 0.25 put the
                // middle's outer edge at Z 0.125 and its inner edge at -0.125.
                Vector3 outer = direction * radius - new Vector3(0, -side * y, radius - width * 0.5f);
                Vector3 inner = direction * (radius - bladeWidth) - new Vector3(0, -side * y, radius - width * 0.5f);
                int o = b.AddVertex(outer, normal, new Vector2(t, 1));
                int n = b.AddVertex(inner, normal, new Vector2(t, 0));
                // The first step has nothing behind it to join. At each tip the outer and inner
                // points coincide, so the builder drops one triangle of that quad.
                if (i > 0)
                    b.AddQuad(previousOuter, o, n, previousInner);
                previousOuter = o;
                previousInner = n;
            }
        }
        return b.Build($"ArcBlade r{radius} w{width} {arcDegrees}deg");
    }
}
