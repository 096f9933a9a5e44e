/*
 * Bakes small levels into navigation meshes and checks which places count as walkable and which
 * routes connect. Levels come from boxes or, for ramps and wedges, from a triangle soup passed to
 * NavMeshBuilder. SamplePosition then tells whether walkable ground lies within a search distance
 * of a point, and CalculatePath tells whether two points are joined: a complete path means they
 * are, a partial one that something lies between. No world or agent is involved, so the baked data
 * is tested alone.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Navigation;

public class NavMeshBakeTests
{
    /// <summary>
    /// The floor reaches 5 m from its centre, less the 0.5 m radius, which gives 4.5. The samples
    /// start outside the floor and must land on that inner edge.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0f, 4.5f, 0f)]
    [InlineData(-9.9f, 3f, -4.5f, 3f)]
    [InlineData(2f, 9.9f, 2f, 4.5f)]
    public void The_floor_is_eroded_by_the_agent_radius_from_its_edges(float x, float z, float expectedX, float expectedZ)
    {
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(10f, 10f));

        Assert.True(mesh.SamplePosition(new Vector3(x, 0f, z), out NavMeshHit hit, 10f));

        Assert.Equal(expectedX, hit.Position.X, 0.26f);
        Assert.Equal(expectedZ, hit.Position.Z, 0.26f);
        // The tolerance above would accept a point up to 0.26 m too far out; this check allows
        // practically none in that direction.
        Assert.True(MathF.Abs(hit.Position.X) <= 4.5f + 1e-3f && MathF.Abs(hit.Position.Z) <= 4.5f + 1e-3f, $"{hit.Position} is closer than the radius to the edge");
        Assert.Equal(0f, hit.Position.Y, 0.01f);
    }

    /// <summary>
    /// A different, larger level is baked in between and six bakes are queried in parallel, so
    /// working data left over from one bake or shared between threads would change the result.
    /// </summary>
    [Fact]
    public void Bakes_one_after_another_and_side_by_side_make_the_same_mesh_from_the_same_boxes()
    {
        NavMeshBox[] hall = [TestLevels.Floor(30f, 40f), TestLevels.Block(-2f, -2f, 2f, 2f), TestLevels.Floor(6f, 6f, top: 0.25f, centerX: 8f)];
        float[] first = Surface(TestLevels.Bake(hall));
        TestLevels.Bake(TestLevels.Floor(60f, 60f), TestLevels.Block(-10f, -0.25f, 10f, 0.25f));

        float[][] again = Enumerable.Range(0, 6).AsParallel().Select(_ => Surface(TestLevels.Bake(hall))).ToArray();

        Assert.All(again, surface => Assert.Equal(first, surface));
    }

    /// <summary>
    /// Flattens the spans into plain numbers that can be compared exactly and in order, so a
    /// different numbering of polygons also counts as a difference.
    /// </summary>
    private static float[] Surface(NavMeshData mesh) =>
        mesh.Surface.Spans.SelectMany(s => new[] { s.Y, s.Ceiling, s.Column, s.Polygon }).ToArray();

    [Fact]
    public void The_inside_of_a_thick_wall_is_not_walkable()
    {
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f), TestLevels.Block(-1f, -5f, 1f, 5f));

        // The wall covers x from -1 to 1, so the nearest walkable ground is 1.5 m off and a 0.4 m
        // search must find nothing.
        Assert.False(mesh.SamplePosition(new Vector3(0f, 0f, 0f), out _, 0.4f));
        // Slightly east of the middle, so that the nearest ground is on the +X side: 1.3 m away
        // against 1.7 m to the west.
        Assert.True(mesh.SamplePosition(new Vector3(0.2f, 0f, 0f), out NavMeshHit hit, 3f));
        Assert.True(hit.Position.X >= 1.5f - 1e-3f, $"{hit.Position} is within the radius of the wall");
    }

    [Fact]
    public void A_roof_lower_than_the_agent_makes_the_floor_under_it_unwalkable()
    {
        // Centre and size put the underside at 1.5 m and the top at 2 m. The 1 m search from the
        // floor cannot reach the top, so that cannot answer for the floor below.
        var roof = new NavMeshBox(new Vector3(0f, 1.75f, 0f), new Vector3(6f, 0.5f, 6f));
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f), roof);

        Assert.False(mesh.SamplePosition(new Vector3(0f, 0f, 0f), out _, 1f));
        Assert.True(mesh.SamplePosition(new Vector3(0f, 0f, 6f), out _, 1f));
    }

    [Theory]
    [InlineData(0.3f, NavMeshPathStatus.PathComplete)]
    [InlineData(0.6f, NavMeshPathStatus.PathPartial)]
    public void A_step_up_to_a_platform_is_climbed_only_within_the_step_height(float stepHeight, NavMeshPathStatus expected)
    {
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f), TestLevels.Block(-4f, 2f, 4f, 9f, stepHeight));
        var path = new NavMeshPath();

        // The call returns true for a partial path as well; only the status tells whether the
        // platform was reached.
        Assert.True(mesh.CalculatePath(new Vector3(0f, 0f, -6f), new Vector3(0f, stepHeight, 6f), path));

        Assert.Equal(expected, path.Status);
    }

    [Theory]
    [InlineData(4f, NavMeshPathStatus.PathComplete)] // about 27 degrees
    [InlineData(1.15f, NavMeshPathStatus.PathPartial)] // about 60 degrees
    public void A_ramp_is_walked_only_up_to_the_maximum_slope(float rampLength, NavMeshPathStatus expected)
    {
        var soup = new TriangleSoup();
        soup.AddBox(TestLevels.Floor(20f, 20f));
        soup.AddBox(TestLevels.Block(-2f, 6f, 2f, 10f, 2f));
        // The ramp rises 2 m to the block's edge at z = 6, so its length alone sets the angle: 2
        // over 4 is about 27 degrees, 2 over 1.15 about 60.
        float foot = 6f - rampLength;
        int a = soup.AddVertex(new Vector3(-2f, 0f, foot)), b = soup.AddVertex(new Vector3(-2f, 2f, 6f));
        int c = soup.AddVertex(new Vector3(2f, 2f, 6f)), d = soup.AddVertex(new Vector3(2f, 0f, foot));
        soup.AddTriangle(a, b, c);
        soup.AddTriangle(a, c, d);
        NavMeshData mesh = NavMeshBuilder.Build(soup, TestLevels.Settings);
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(0f, 0f, -6f), new Vector3(0f, 2f, 8f), path));

        Assert.Equal(expected, path.Status);
        // Only a complete path ends on top of the block, so the end height is not checked for the
        // steep ramp.
        if (expected == NavMeshPathStatus.PathComplete)
            Assert.Equal(2f, path.Corners[^1].Y, 0.05f);
    }

    [Fact]
    public void A_face_too_steep_to_stand_on_but_no_higher_than_a_step_is_climbed_as_a_step()
    {
        // A corridor whose floor rises 0.35 m over half a metre, a solid wedge at 35 degrees: steeper than 30, lower than a step.
        var soup = new TriangleSoup();
        // The two long blocks close the sides over the whole floor, leaving the wedge as the only
        // way to the raised part.
        soup.AddBoxes([TestLevels.Floor(20f, 20f), TestLevels.Block(-4f, -10f, -2f, 10f), TestLevels.Block(2f, -10f, 4f, 10f), TestLevels.Block(-2f, 2.5f, 2f, 10f, 0.35f)]);
        int a = soup.AddVertex(new Vector3(-2f, 0f, 2f)), b = soup.AddVertex(new Vector3(-2f, 0.35f, 2.5f));
        int c = soup.AddVertex(new Vector3(2f, 0.35f, 2.5f)), d = soup.AddVertex(new Vector3(2f, 0f, 2f));
        int e = soup.AddVertex(new Vector3(-2f, 0f, 2.5f)), f = soup.AddVertex(new Vector3(2f, 0f, 2.5f));
        // Eight triangles close the wedge: two each for slope, underside and back, and one for
        // each side.
        ReadOnlySpan<int> wedge = [a, b, c, a, c, d, a, d, f, a, f, e, b, e, f, b, f, c, a, e, b, d, c, f];
        for (int i = 0; i < wedge.Length; i += 3)
            soup.AddTriangle(wedge[i], wedge[i + 1], wedge[i + 2]);
        NavMeshData mesh = NavMeshBuilder.Build(soup, TestLevels.Settings with { MaxSlope = 30f });
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(0f, 0f, -6f), new Vector3(0f, 0.35f, 6f), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
    }

    [Fact]
    public void A_wall_thinner_than_a_cell_still_blocks_paths()
    {
        // The wall is 5 cm thick and spans the full width of the floor, so there is no way around
        // it and a bake that lost it would give a complete path.
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f), TestLevels.Block(-10f, 0.33f, 10f, 0.38f));
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path);

        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
    }

    [Fact]
    public void A_bridge_over_the_floor_is_walkable_above_and_below()
    {
        // The slab lies between 2.5 m and 3 m, leaving headroom below. The samples start 0.2 m
        // above each surface and search 0.5 m, so neither can find the other level.
        var bridge = new NavMeshBox(new Vector3(0f, 2.75f, 0f), new Vector3(4f, 0.5f, 20f));
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f), bridge);

        Assert.True(mesh.SamplePosition(new Vector3(0f, 0.2f, 3f), out NavMeshHit below, 0.5f));
        Assert.True(mesh.SamplePosition(new Vector3(0f, 3.2f, 3f), out NavMeshHit above, 0.5f));

        Assert.Equal(0f, below.Position.Y, 0.01f);
        Assert.Equal(3f, above.Position.Y, 0.01f);
    }

    /// <summary>
    /// Each row spoils one value. NaN needs its own row because comparisons such as "less than or
    /// equal to zero" are false for it.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0.4f, 45f)]
    [InlineData(0.25f, -1f, 0.4f, 45f)]
    [InlineData(0.25f, 2f, 0.4f, 90f)]
    [InlineData(float.NaN, 2f, 0.4f, 45f)]
    public void Unusable_settings_are_refused_with_the_reason(float cellSize, float agentHeight, float stepHeight, float maxSlope)
    {
        var settings = new NavMeshBuildSettings { CellSize = cellSize, AgentHeight = agentHeight, StepHeight = stepHeight, MaxSlope = maxSlope };

        var error = Assert.Throws<ArgumentException>(() => NavMeshBuilder.BuildFromBoxes([TestLevels.Floor(4f, 4f)], settings));

        Assert.Contains("Navigation bake settings", error.Message);
    }

    [Fact]
    public void Bad_triangle_data_is_refused_with_the_index_or_vertex_at_fault()
    {
        Vector3[] vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];

        // The message names the place in the index list and the value there: position 2 holds 7,
        // while three vertices allow 0 to 2.
        var badIndex = Assert.Throws<ArgumentException>(() => NavMeshBuilder.Build(vertices, [0, 1, 7], TestLevels.Settings));
        var badVertex = Assert.Throws<ArgumentException>(() => NavMeshBuilder.Build([Vector3.Zero, new Vector3(float.NaN, 0, 0), Vector3.UnitZ], [0, 1, 2], TestLevels.Settings));
        // These coordinates are finite and the indices valid; it is the extent of a million metres
        // that is refused, with advice on the cell size.
        var tooLarge = Assert.Throws<ArgumentException>(() => NavMeshBuilder.Build([Vector3.Zero, new Vector3(1e6f, 0, 0), new Vector3(0, 0, 1e6f)], [0, 1, 2], TestLevels.Settings));

        Assert.Contains("index 2 is 7", badIndex.Message);
        Assert.Contains("vertex 1", badVertex.Message);
        Assert.Contains("Use larger cells", tooLarge.Message);
    }
}
