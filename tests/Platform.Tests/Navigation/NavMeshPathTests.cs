/*
 * Checks paths and rays on baked levels: their status, their corners, their length and the
 * distance they keep from obstacles. Each test bakes a level, fills a caller-owned NavMeshPath
 * through CalculatePath and reads the result from that object. True means that a path was found,
 * complete or partial; false leaves the path invalid. Expected positions come from the 0.5 m agent
 * radius, so a 20 m floor is walkable to ±9.5, and clearances are measured with
 * TestLevels.ClosestApproach.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Navigation;

public class NavMeshPathTests
{
    [Fact]
    public void A_path_across_open_floor_is_one_straight_line()
    {
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f));
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(-6f, 0f, -3f), new Vector3(7f, 0f, 5f), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Only start and end remain, so no corners are left over where the line crosses from one
        // polygon to another.
        Assert.Equal(2, path.CornerCount);
        Assert.True(Vector3.Distance(new Vector3(-6f, 0f, -3f), path.Corners[0]) < 0.01f);
        Assert.True(Vector3.Distance(new Vector3(7f, 0f, 5f), path.Corners[1]) < 0.01f);
    }

    [Fact]
    public void A_path_around_a_pillar_keeps_the_agent_radius_from_it_and_is_short()
    {
        NavMeshData mesh = TestLevels.FloorWithPillar();
        var path = new NavMeshPath();

        // The straight line would run through the pillar. The way by the eroded corners (-2.5,
        // 2.5) and (2.5, 2.5) is 4.03 + 5 + 4.03 = 13.06 m.
        Assert.True(mesh.CalculatePath(new Vector3(-6f, 0f, 0.5f), new Vector3(6f, 0f, 0.5f), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.CornerCount >= 3);
        Assert.True(TestLevels.ClosestApproach(path.Corners, -2f, -2f, 2f, 2f) >= 0.5f - 0.01f);
        // Around a 4 m pillar, from 4 m before it to 4 m after: a tight path is under 15 m.
        Assert.InRange(path.Length, 12f, 15f);
    }

    [Theory]
    [InlineData(-8f, 8f)]
    [InlineData(-12f, 3f)]
    [InlineData(5f, 11f)]
    public void A_path_through_a_gap_in_a_wall_bends_at_the_gap_and_cuts_no_corner(float startX, float endX)
    {
        // The two walls leave a gap from x = -1 to 1, of which the agent radius leaves 1 m, from
        // -0.5 to 0.5.
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(30f, 30f), TestLevels.Block(-15f, -0.25f, -1f, 0.25f), TestLevels.Block(1f, -0.25f, 15f, 0.25f));
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(startX, 0f, -6f), new Vector3(endX, 0f, 6f), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(TestLevels.ClosestApproach(path.Corners, -15f, -0.25f, -1f, 0.25f) >= 0.5f - 0.01f);
        Assert.True(TestLevels.ClosestApproach(path.Corners, 1f, -0.25f, 15f, 0.25f) >= 0.5f - 0.01f);
        // No longer than the way by the near corners of the gap, which the eroded wall ends leave at x = ±0.5, z = ±0.75.
        var near = new Vector2(Math.Clamp(startX, -0.5f, 0.5f), -0.75f);
        // The clamp picks the side of the gap facing each end. For -8 to 8 it gives x = -0.5 and
        // 0.5; for 5 to 11 both are 0.5, and the path passes straight along one side.
        var far = new Vector2(Math.Clamp(endX, -0.5f, 0.5f), 0.75f);
        // For -8 to 8 this is 9.15 + 1.80 + 9.15, about 20.1 m. The path may be shorter, but at
        // most 0.2 m longer.
        float byTheGap = Vector2.Distance(new Vector2(startX, -6f), near) + Vector2.Distance(near, far) + Vector2.Distance(far, new Vector2(endX, 6f));
        Assert.True(path.Length < byTheGap + 0.2f, $"a path of {path.Length} m where the way by the gap is {byTheGap} m");
    }

    [Fact]
    public void A_walled_off_target_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        NavMeshData mesh = TestLevels.WalledOff();
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(2f, 0f, -6f), new Vector3(2f, 0f, 6f), path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Vector3 end = path.Corners[^1];
        Assert.Equal(2f, end.X, 0.01f);
        // The wall's near face is at z = -0.25, so the walkable floor ends at -0.75. The path may
        // stop up to 0.3 m short of that, but only 1 cm past it.
        Assert.InRange(end.Z, -0.25f - 0.5f - 0.3f, -0.25f - 0.5f + 0.01f);
    }

    [Fact]
    public void A_target_off_the_mesh_gives_a_partial_path_to_the_nearest_point_of_the_mesh()
    {
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f));
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 40f), path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.Equal(3f, path.Corners[^1].X, 0.01f);
        // The target is at z = 40, far outside; the path ends at its nearest mesh point, (3, 9.5).
        Assert.Equal(9.5f, path.Corners[^1].Z, 0.01f);
    }

    /// <summary>
    /// The rows enclose the reach of the search for a start: 12.4 is 2.9 m from the edge and is
    /// answered, 12.6 is 3.1 m away and is not.
    /// </summary>
    [Theory]
    [InlineData(11.5f, true)] // 2 m beside the eroded edge at 9.5
    [InlineData(12.4f, true)]
    [InlineData(12.6f, false)]
    public void A_start_beside_the_mesh_starts_the_path_at_the_nearest_point_of_the_mesh(float x, bool answered)
    {
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f));
        var path = new NavMeshPath();

        Assert.Equal(answered, mesh.CalculatePath(new Vector3(x, 0f, 0f), new Vector3(-5f, 0f, 0f), path));

        if (answered)
        {
            // Moving the start onto the mesh does not make the path partial, unlike a target that
            // is off the mesh.
            Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
            Assert.Equal(9.5f, path.Corners[0].X, 0.05f);
        }
        else
            Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
    }

    [Fact]
    public void A_start_off_the_mesh_gives_an_invalid_path_and_clears_the_old_one()
    {
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f));
        var path = new NavMeshPath();
        // Fills the path first, so that the failing call has old corners to clear.
        mesh.CalculatePath(Vector3.Zero, new Vector3(5f, 0f, 5f), path);

        Assert.False(mesh.CalculatePath(new Vector3(0f, 0f, 30f), new Vector3(5f, 0f, 5f), path));

        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Fact]
    public void A_reused_path_holds_only_the_latest_result()
    {
        NavMeshData mesh = TestLevels.FloorWithPillar();
        var path = new NavMeshPath();
        mesh.CalculatePath(new Vector3(-6f, 0f, 0.5f), new Vector3(6f, 0f, 0.5f), path);

        // The first path bends around the pillar and has at least three corners. This one passes
        // it at z = 6 in a straight 12 m line, so leftover corners would show in both count and
        // length.
        mesh.CalculatePath(new Vector3(-6f, 0f, 6f), new Vector3(6f, 0f, 6f), path);

        Assert.Equal(2, path.CornerCount);
        Assert.Equal(12f, path.Length, 0.02f);
    }

    [Fact]
    public void An_area_mask_without_the_walkable_area_finds_no_path()
    {
        NavMeshData mesh = TestLevels.Bake(TestLevels.Floor(20f, 20f));
        var path = new NavMeshPath();

        Assert.False(mesh.CalculatePath(Vector3.Zero, new Vector3(3f, 0f, 3f), areaMask: 0, path));
        // The same points succeed with all areas, so the mask alone caused the refusal above.
        Assert.True(mesh.CalculatePath(Vector3.Zero, new Vector3(3f, 0f, 3f), NavMesh.AllAreas, path));
    }

    [Fact]
    public void A_mesh_ray_stops_at_the_edge_around_an_obstacle()
    {
        NavMeshData mesh = TestLevels.FloorWithPillar();

        // True means the ray was stopped, here where the eroded edge lies, at x = -2 - 0.5 = -2.5.
        Assert.True(mesh.Raycast(new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 0f), out NavMeshHit hit));
        Assert.False(mesh.Raycast(new Vector3(-6f, 0f, 5f), new Vector3(6f, 0f, 5f), out NavMeshHit clear));

        Assert.InRange(hit.Position.X, -2.5f - 0.3f, -2.5f + 0.01f);
        Assert.Equal(new Vector3(1f, 0f, 0f), hit.Normal);
        Assert.False(clear.Hit);
        // A ray that meets nothing still reports a position: its own end.
        Assert.Equal(6f, clear.Position.X, 0.01f);
    }
}
