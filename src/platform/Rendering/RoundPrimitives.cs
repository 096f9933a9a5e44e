/*
 * Builds meshes of round shapes centred on the origin by sampling a unit circle in the XZ plane
 * and placing vertices around it. Sphere and Capsule only describe a list of rings and leave the
 * vertices and quads to AddLathe. Cylinder and Cone lay out their own sides and close the flat
 * ends with AddCap. The methods share no state: each call fills a fresh MeshBuilder, and the
 * vertex indices returned or counted there tie the triangles together.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Primitives with smooth round sides: sphere, capsule, cylinder and cone, all along Y.</summary>
internal static class RoundPrimitives
{
    public static Mesh Sphere(float radius, int segments)
    {
        var b = new MeshBuilder();
        // At least two rings keep an equator between the poles; 16 segments give 8 bands, so 9
        // rings of 17 vertices.
        int rings = Math.Max(2, segments / 2);
        var ringAngles = new (float Theta, float Offset)[rings + 1];
        for (int r = 0; r <= rings; r++)
            ringAngles[r] = (MathF.PI * r / rings, 0f);
        AddLathe(b, radius, segments, ringAngles);
        return b.Build($"Sphere r{radius} s{segments}");
    }

    public static Mesh Capsule(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        int capRings = Math.Max(2, segments / 4);
        // Height includes both caps: with radius 0.5 and height 2 the offset is 0.5, and the top
        // pole lands at 0.5 + 0.5 = 1, half the height.
        float offset = height * 0.5f - radius;
        var ringAngles = new List<(float Theta, float Offset)>();
        for (int r = 0; r <= capRings; r++)
            ringAngles.Add((MathF.PI * 0.5f * r / capRings, offset));
        // The lower half starts at theta pi/2 again, so the equator appears twice, once at each
        // offset. The quads between those two rings form the straight side.
        for (int r = 0; r <= capRings; r++)
            ringAngles.Add((MathF.PI * 0.5f * (1f + r / (float)capRings), -offset));
        AddLathe(b, radius, segments, ringAngles.ToArray());
        return b.Build($"Capsule r{radius} h{height} s{segments}");
    }

    public static Mesh Cylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        int previousTop = -1, previousBottom = -1;
        // The loop includes s = segments, which repeats the first position with u = 1; without
        // that extra column the texture could not close at the seam.
        for (int s = 0; s <= segments; s++)
        {
            Vector3 around = Around(s, segments);
            int top = b.AddVertex(around * radius + new Vector3(0, h, 0), around, new Vector2(s / (float)segments, 1));
            int bottom = b.AddVertex(around * radius - new Vector3(0, h, 0), around, new Vector2(s / (float)segments, 0));
            if (s > 0)
                b.AddQuad(previousBottom, previousTop, top, bottom);
            previousTop = top;
            previousBottom = bottom;
        }
        AddCap(b, radius, h, segments, Vector3.UnitY);
        AddCap(b, radius, -h, segments, -Vector3.UnitY);
        return b.Build($"Cylinder r{radius} h{height} s{segments}");
    }

    public static Mesh Cone(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        for (int s = 0; s < segments; s++)
        {
            // Each segment gets its own three vertices, so the tip can carry the normal of its
            // segment's middle; one shared tip would have a single normal for the whole side.
            Vector3 a0 = Around(s, segments), a1 = Around(s + 1, segments);
            Vector3 n0 = SideNormal(a0, radius, height), n1 = SideNormal(a1, radius, height);
            Vector3 mid = SideNormal(Vector3.Normalize(a0 + a1), radius, height);
            int i0 = b.AddVertex(a0 * radius - new Vector3(0, h, 0), n0);
            int i1 = b.AddVertex(a1 * radius - new Vector3(0, h, 0), n1);
            int tip = b.AddVertex(new Vector3(0, h, 0), mid);
            b.AddTriangle(i0, i1, tip);
        }
        AddCap(b, radius, -h, segments, -Vector3.UnitY);
        return b.Build($"Cone r{radius} h{height} s{segments}");
    }

    /// <summary>
    /// The side runs inwards by radius while it rises by height, so its perpendicular is height
    /// outwards and radius up. Radius 3 and height 4 give (0.8, 0.6), at right angles to the slope
    /// (-3, 4).
    /// </summary>
    private static Vector3 SideNormal(Vector3 around, float radius, float height) =>
        Vector3.Normalize(new Vector3(around.X * height, radius, around.Z * height));

    private static Vector3 Around(int s, int segments)
    {
        float angle = 2f * MathF.PI * s / segments;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    /// <summary>Rings from the top pole (theta 0) down to the bottom (theta pi), each shifted up or down by its offset.</summary>
    private static void AddLathe(MeshBuilder b, float radius, int segments, (float Theta, float Offset)[] rings)
    {
        int columns = segments + 1;
        // Indices count from the vertices already in the builder, so the lathe can follow other
        // geometry.
        int first = b.VertexCount;
        for (int r = 0; r < rings.Length; r++)
        {
            (float theta, float offset) = rings[r];
            for (int s = 0; s <= segments; s++)
            {
                Vector3 around = Around(s, segments);
                var normal = new Vector3(around.X * MathF.Sin(theta), MathF.Cos(theta), around.Z * MathF.Sin(theta));
                // Needs at least two rings, as the divisor is the ring count minus one; v falls
                // from 1 at the first ring to 0 at the last.
                var uv = new Vector2(s / (float)segments, 1f - r / (float)(rings.Length - 1));
                b.AddVertex(normal * radius + new Vector3(0, offset, 0), normal, uv);
            }
        }
        for (int r = 0; r < rings.Length - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * columns + s;
                int c = first + (r + 1) * columns + s;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }
    }

    private static void AddCap(MeshBuilder b, float radius, float y, int segments, Vector3 normal)
    {
        // The cap has its own vertices because its normal points along Y, while the side's normals
        // at the same rim do not; sharing them would smooth away the edge.
        int centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int previous = -1;
        for (int s = 0; s <= segments; s++)
        {
            Vector3 around = Around(s, segments);
            int rim = b.AddVertex(around * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + around.X * 0.5f, 0.5f + around.Z * 0.5f));
            if (s > 0)
                b.AddTriangle(centre, previous, rim);
            previous = rim;
        }
    }
}
