/*
 * Checks that the static NavMesh calls reach the mesh of the current world, and that they answer
 * false and log when there is no mesh or a point is not finite. xUnit makes a new instance for
 * each test case, so each gets its own HeadlessHost, which must exist before NavMesh.Active is set
 * and is disposed afterwards. The shared collection keeps these tests from running beside others
 * that use the same static state.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Navigation;

[Collection(WorldCollection.Name)]
public sealed class NavMeshFacadeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_facade_queries_the_mesh_of_the_current_world()
    {
        NavMesh.Active = TestLevels.WalledOff();
        var path = new NavMeshPath();

        // The wall cuts the floor at z = 0, yet the call succeeds because a partial path counts as
        // an answer.
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), NavMesh.AllAreas, path));
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 1f, -5f), out NavMeshHit hit, 2f, NavMesh.AllAreas));
        // For a mesh ray, true means that it was stopped, here by the wall.
        Assert.True(NavMesh.Raycast(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), out _, NavMesh.AllAreas));

        Assert.Same(_host.World.Navigation.ActiveMesh, NavMesh.Active);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.Equal(0f, hit.Position.Y, 0.01f);
    }

    [Fact]
    public void Without_a_mesh_the_facade_warns_and_finds_nothing()
    {
        var path = new NavMeshPath();

        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, NavMesh.AllAreas, path));
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 1f, NavMesh.AllAreas));

        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.True(_host.Log.Contains("no navigation mesh is active", LogLevel.Warning));
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(0f, float.PositiveInfinity, 0f)]
    [InlineData(0f, 0f, float.NegativeInfinity)]
    public void Queries_with_points_that_are_not_finite_are_refused_with_an_error(float x, float y, float z)
    {
        // A valid mesh is active, so the refusals below cannot come from a missing one.
        NavMesh.Active = TestLevels.Bake(TestLevels.Floor(10f, 10f));
        var bad = new Vector3(x, y, z);
        var path = new NavMeshPath();

        Assert.False(NavMesh.CalculatePath(Vector3.Zero, bad, NavMesh.AllAreas, path));
        Assert.False(NavMesh.CalculatePath(bad, Vector3.Zero, NavMesh.AllAreas, path));
        Assert.False(NavMesh.SamplePosition(bad, out _, 1f, NavMesh.AllAreas));
        Assert.False(NavMesh.Raycast(Vector3.Zero, bad, out _, NavMesh.AllAreas));

        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        // One error for each of the four calls above.
        Assert.Equal(4, _host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("is not a finite position")));
    }
}
