/*
 * Checks the geometry of the built-in meshes and the refusal of bad input. Build turns a name into
 * a mesh with fixed dimensions, so one theory can run over many shapes, and Triangle reads one
 * face with its summed normal for the winding and outward checks. The remaining tests call the
 * factory methods or the Mesh constructor directly. No world or host is needed, since the meshes
 * are made and read as plain data.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Rendering;

public sealed class MeshesTests
{
    public static TheoryData<string> Primitives => new() { "box", "sphere", "capsule", "cylinder", "cone", "plane", "wedge", "icosahedron", "arc blade" };

    /// <summary>
    /// Leaves out the plane, which encloses nothing, and the arc blade, which is not convex: the
    /// outward test needs an inner point that every face looks away from.
    /// </summary>
    public static TheoryData<string> ClosedConvexPrimitives => new() { "box", "sphere", "capsule", "cylinder", "cone", "wedge", "icosahedron" };

    /// <summary>
    /// The sizes here are the ones the size test expects, so a change must be made in both. A name
    /// that is not listed throws instead of passing unnoticed.
    /// </summary>
    private static Mesh Build(string kind) => kind switch
    {
        "box" => Meshes.Box(new Vector3(1, 2, 3)),
        "sphere" => Meshes.Sphere(0.5f, 12),
        "capsule" => Meshes.Capsule(0.4f, 2f, 12),
        "cylinder" => Meshes.Cylinder(0.5f, 1.5f, 12),
        "cone" => Meshes.Cone(0.5f, 1f, 12),
        "plane" => Meshes.Plane(4, 2),
        "wedge" => Meshes.Wedge(new Vector3(1, 1, 2)),
        "icosahedron" => Meshes.Icosahedron(0.5f),
        "arc blade" => Meshes.ArcBlade(1f, 0.3f, 120f, 0.05f, 16),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_winds_clockwise_seen_from_the_side_its_normals_face(string kind)
    {
        Mesh mesh = Build(kind);

        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            (Vector3 a, Vector3 b, Vector3 c, Vector3 normal) = Triangle(mesh, t);
            // In right-handed axes the cross product of a clockwise triangle points away from the
            // viewer. With a = (0,0,0), b = (0,1,0), c = (1,0,0) it is (0,0,-1), against a normal
            // of +z. The strict comparison also fails triangles without area.
            Vector3 edgeCross = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(edgeCross, normal) < 0f, $"{kind} triangle {t} faces away from its normals");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedConvexPrimitives))]
    public void Normals_of_closed_shapes_point_outward_and_have_unit_length(string kind)
    {
        Mesh mesh = Build(kind);
        // The mean of the vertices lies inside a convex shape.
        Vector3 centre = mesh.Vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / mesh.Vertices.Count;

        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            (Vector3 a, Vector3 b, Vector3 c, Vector3 normal) = Triangle(mesh, t);
            Vector3 middle = (a + b + c) / 3f;
            // The line from the inner point to the middle of a face leads outward, so an outward
            // normal has a positive dot product with it.
            Assert.True(Vector3.Dot(normal, middle - centre) > 0f, $"{kind} triangle {t} has an inward normal");
        }
        foreach (Vector3 n in mesh.Normals)
            Assert.InRange(n.Length(), 0.999f, 1.001f);
    }

    /// <summary>
    /// Round shapes are twice their radius wide: the capsule's 0.4 gives 0.8. Its height of 2
    /// already includes the caps.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 2f, 3f)]
    [InlineData("sphere", 1f, 1f, 1f)]
    [InlineData("capsule", 0.8f, 2f, 0.8f)]
    [InlineData("cylinder", 1f, 1.5f, 1f)]
    [InlineData("cone", 1f, 1f, 1f)]
    [InlineData("plane", 4f, 0f, 2f)]
    [InlineData("wedge", 1f, 1f, 2f)]
    public void Primitives_are_centred_with_the_asked_size(string kind, float x, float y, float z)
    {
        Bounds bounds = Build(kind).Bounds;

        Assert.True(Vec3.Approximately(bounds.Center, Vector3.Zero), $"centre {bounds.Center}");
        Assert.InRange(bounds.Size.X, x - 0.01f, x + 0.01f);
        Assert.InRange(bounds.Size.Y, y - 0.01f, y + 0.01f);
        Assert.InRange(bounds.Size.Z, z - 0.01f, z + 0.01f);
    }

    /// <summary>
    /// Leaving an argument out must lead to the same mesh as passing its default, here a unit box
    /// and 16 segments. The last pair has equal numbers but different shapes, so the numbers alone
    /// cannot identify a mesh.
    /// </summary>
    [Fact]
    public void The_same_parameters_give_the_same_shared_mesh()
    {
        Assert.Same(Meshes.Box(), Meshes.Box(Vector3.One));
        Assert.Same(Meshes.Sphere(0.5f), Meshes.Sphere(0.5f, 16));
        Assert.NotSame(Meshes.Sphere(0.5f), Meshes.Sphere(0.6f));
        Assert.NotSame(Meshes.Cylinder(0.5f, 2f), Meshes.Capsule(0.5f, 2f));
    }

    [Fact]
    public void A_capsule_shorter_than_its_two_caps_becomes_a_sphere_of_the_same_radius()
    {
        Bounds bounds = Meshes.Capsule(0.5f, 0.2f).Bounds;

        // Two caps of radius 0.5 need a height of 1, so the 0.2 asked for gives way to the radius.
        Assert.InRange(bounds.Size.Y, 0.99f, 1.01f);
    }

    [Fact]
    public void The_arc_blade_bulges_forward_and_ends_in_points()
    {
        Mesh blade = Meshes.ArcBlade(1f, 0.3f, 120f, 0.05f, 16);

        // The middle of the arc is the front; the tips lie behind it, to both sides.
        Assert.True(blade.Vertices.Max(v => v.Z) > 0.1f);
        Vector3 leftTip = blade.Vertices.MinBy(v => v.X);
        Vector3 rightTip = blade.Vertices.MaxBy(v => v.X);
        Assert.True(leftTip.Z < 0 && rightTip.Z < 0);
        // Half of the 120 degree arc is 60 degrees, and sin 60° × 1 = 0.866. Measured from the
        // circle's centre the tips would lie at z = cos 60° = 0.5, so their negative z shows that
        // the blade is shifted back.
        Assert.InRange(leftTip.X, -0.87f, -0.86f);
    }

    /// <summary>
    /// NaN needs its own case because any ordered comparison with it is false: a plain test for
    /// zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_dimensions_are_refused(float bad)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.Sphere(bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.Box(new Vector3(1, bad, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.Plane(bad, 1));
    }

    /// <summary>
    /// The values just outside each end of the range.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(129)]
    public void Segment_counts_outside_3_to_128_are_refused(int segments)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.Cylinder(0.5f, 1f, segments));
    }

    [Fact]
    public void A_mesh_with_an_index_outside_its_vertices_is_refused()
    {
        // Three vertices allow the indices 0 to 2. The normals and the third array have matching
        // lengths, so the index is the only thing to refuse.
        var error = Assert.Throws<ArgumentException>(() =>
            new Mesh("Broken", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [default, default, default], [0, 1, 3]));

        Assert.Contains("index 3", error.Message);
    }

    /// <summary>
    /// Triangle t owns three indices in a row, so t = 2 reads 6, 7 and 8; t must be below
    /// TriangleCount. The normal is a plain sum and not of unit length, which is enough because the
    /// callers use only the sign of a dot product.
    /// </summary>
    private static (Vector3 A, Vector3 B, Vector3 C, Vector3 Normal) Triangle(Mesh mesh, int t)
    {
        int ia = mesh.Indices[t * 3], ib = mesh.Indices[t * 3 + 1], ic = mesh.Indices[t * 3 + 2];
        Vector3 normal = mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic];
        return (mesh.Vertices[ia], mesh.Vertices[ib], mesh.Vertices[ic], normal);
    }
}
