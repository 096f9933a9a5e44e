/*
 * Calls ContactGenerator directly on pairs of WorldShapes, with no host or scene, and compares the
 * manifold with values worked out by hand. Normals point from the first shape to the second, so
 * argument order matters, and a negative separation is a depth of overlap. Box sizes are half
 * extents here, unlike the full sizes that the scene builders take.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

/// <summary>The contact tests on their own: how many points, which way the normal points, how deep.</summary>
public sealed class ContactGeometryTests
{
    /// <summary>
    /// The margin is how far apart shapes may be and still give points; at the default of 0 these
    /// tests use overlapping shapes.
    /// </summary>
    private static ContactManifold Contacts(WorldShape a, WorldShape b, float margin = 0f)
    {
        var m = new ContactManifold();
        ContactGenerator.Generate(a, b, margin, ref m);
        return m;
    }

    /// <summary>
    /// Its top face is at y = 0 and its sides are at x and z = ±10, which the expected depths below
    /// rely on.
    /// </summary>
    private static readonly WorldShape Ground = WorldShape.Box(new Vector3(0, -0.5f, 0), Quaternion.Identity, new Vector3(10, 0.5f, 10));

    [Fact]
    public void A_box_resting_flat_on_a_box_touches_at_its_four_corners()
    {
        // A half height of 0.5 around y = 0.49 puts the underside at -0.01, the separation
        // expected at each corner.
        WorldShape crate = WorldShape.Box(new Vector3(0.3f, 0.49f, 0), Quat.Euler(0, 30, 0), new Vector3(0.5f, 0.5f, 0.5f));

        ContactManifold m = Contacts(crate, Ground);

        Assert.Equal(4, m.Count);
        for (int i = 0; i < m.Count; i++)
        {
            Assert.True(Vector3.Distance(-Vector3.UnitY, m.Points[i].Normal) < 1e-4f, "the normal points from the crate down into the ground");
            Assert.Equal(-0.01f, m.Points[i].Separation, 3);
        }
    }

    [Fact]
    public void A_box_turned_on_a_box_of_its_size_touches_only_where_their_faces_overlap()
    {
        // The turned top face pokes out past every side of the lower one, so all four clipping sides cut it.
        WorldShape lower = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(0.5f));
        Quaternion turn = Quat.Euler(0, 45, 0);
        WorldShape upper = WorldShape.Box(new Vector3(0.1f, 0.99f, 0), turn, new Vector3(0.5f));

        ContactManifold m = Contacts(lower, upper);

        // The square and the turned square overlap in an eight-sided area, yet the manifold holds
        // four points.
        Assert.Equal(4, m.Count);
        for (int i = 0; i < m.Count; i++)
        {
            Vector3 p = m.Points[i].Point;
            // The inverse turn brings the point into the upper box's own axes, where its face is
            // again a plain ±0.5 square.
            Vector3 inUpper = Vector3.Transform(p - upper.Center, Quaternion.Conjugate(turn));
            Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{p} lies on the lower face");
            Assert.True(MathF.Abs(inUpper.X) <= 0.5001f && MathF.Abs(inUpper.Z) <= 0.5001f, $"{p} lies on the upper face");
            // The lower top is at 0.5 and the upper underside at 0.49, so the points lie midway
            // between the faces.
            Assert.Equal(0.495f, p.Y, 3);
            Assert.Equal(-0.01f, m.Points[i].Separation, 3);
            Assert.True(m.Points[i].Normal.Y > 0.9999f, "the normal points from the lower box up into the upper");
        }
    }

    [Fact]
    public void Boxes_meeting_edge_to_edge_touch_at_one_point_between_the_edges()
    {
        WorldShape a = WorldShape.Box(Vector3.Zero, Quat.Euler(0, 0, 45), new Vector3(0.5f));
        // The top edge of a runs along z at y = 0.707 and the bottom edge of b along x at 0.693.
        // They cross above the origin and overlap by about 0.014.
        WorldShape b = WorldShape.Box(new Vector3(0, 1.4f, 0), Quat.Euler(45, 0, 0), new Vector3(0.5f));

        ContactManifold m = Contacts(a, b);

        Assert.Equal(1, m.Count);
        Assert.True(m.Points[0].Normal.Y > 0.99f);
        Assert.Equal(1.4f - 2 * MathF.Sqrt(0.5f), m.Points[0].Separation, 3);
    }

    [Fact]
    public void A_capsule_lying_on_the_ground_touches_at_both_ends()
    {
        WorldShape limb = WorldShape.Capsule(new Vector3(-0.5f, 0.19f, 0), new Vector3(0.5f, 0.19f, 0), 0.2f);

        ContactManifold m = Contacts(limb, Ground);

        Assert.Equal(2, m.Count);
        Assert.All(Enumerable.Range(0, m.Count), i => Assert.Equal(-0.01f, m.Points[i].Separation, 3));
    }

    [Fact]
    public void A_capsule_leaning_over_a_box_edge_touches_at_the_edge_though_neither_end_is_near()
    {
        // The core passes 0.15 above the edge at x = 10. With its slope of -0.6 the shortest
        // distance is 0.15 / 1.166 = 0.129, and taking off the radius of 0.2 gives -0.071.
        WorldShape limb = WorldShape.Capsule(new Vector3(9f, 0.75f, 0), new Vector3(11f, -0.45f, 0), 0.2f);

        ContactManifold m = Contacts(limb, Ground);

        Assert.Equal(1, m.Count);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), m.Points[0].Point) < 1e-3f, $"at the edge, not {m.Points[0].Point}");
        Assert.Equal(-0.071f, m.Points[0].Separation, 2);
    }

    [Fact]
    public void A_capsule_sunk_into_a_box_is_pushed_out_through_the_nearest_face()
    {
        WorldShape limb = WorldShape.Capsule(new Vector3(-0.5f, -0.1f, 0), new Vector3(0.5f, -0.05f, 0), 0.2f);

        ContactManifold m = Contacts(limb, Ground);

        Assert.Equal(2, m.Count);
        Assert.All(Enumerable.Range(0, m.Count), i => Assert.True(m.Points[i].Normal.Y < -0.99f));
        // The deeper end of the core is 0.1 below the top, and the radius adds 0.2.
        Assert.Equal(-0.3f, m.MinSeparation, 3);
    }

    /// <summary>
    /// The ball is level with the middle of the core, so the separation is the distance less both
    /// radii: 1.2 - 1 = 0.2. At 2.5 the gap of 1.5 exceeds the margin of 1, and no point results.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1, 0.2f)]
    [InlineData(0.9f, 1, -0.1f)]
    [InlineData(2.5f, 0, 0f)]
    public void A_sphere_meets_a_capsule_along_the_line_between_centre_and_core(float distance, int points, float separation)
    {
        WorldShape capsule = WorldShape.Capsule(Vector3.Zero, new Vector3(0, 2, 0), 0.5f);
        WorldShape ball = WorldShape.Sphere(new Vector3(distance, 1, 0), 0.5f);

        ContactManifold m = Contacts(ball, capsule, margin: 1f);

        Assert.Equal(points, m.Count);
        if (points == 0)
            return;
        Assert.True(m.Points[0].Normal.X < -0.99f, "from the ball toward the capsule");
        Assert.Equal(separation, m.Points[0].Separation, 3);
    }

    [Fact]
    public void A_sphere_inside_a_box_leaves_through_the_nearest_face()
    {
        // The centre is 0.2 from the +x face but 0.5 from the top, so the way out is sideways and
        // the depth is 0.2 + 0.5 = 0.7.
        WorldShape ball = WorldShape.Sphere(new Vector3(9.8f, -0.5f, 0), 0.5f);

        ContactManifold m = Contacts(ball, Ground);

        Assert.Equal(1, m.Count);
        Assert.True(Vector3.Distance(-Vector3.UnitX, m.Points[0].Normal) < 1e-4f, "the ball leaves toward +x, so the normal from ball to box points -x");
        Assert.Equal(-0.7f, m.Points[0].Separation, 3);
    }
}
