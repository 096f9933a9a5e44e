/*
 * Places a player around an enemy's eyes and checks which colliders end up in visibleTargets. The
 * constructor builds eyes with a radius of 10 and a 90 degree cone, plus a player on the target
 * layer. Sight is tested at intervals, not on demand, so the tests move things first, let time
 * pass and then read the list.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Enemies;

[Collection(WorldCollection.Name)]
public sealed class FieldOfViewTests : IDisposable
{
    private const int PlayerLayer = 2;
    private const int WallLayer = 3;
    private readonly HeadlessHost _host = new();
    private EnemyFieldOfView _eyes = null!;
    private Transform _player = null!;

    public FieldOfViewTests() => _host.BuildScene(() =>
    {
        var eyes = new SceneObject("Eyes");
        _eyes = eyes.AddComponent<EnemyFieldOfView>();
        _eyes.viewRadius = 10f;
        _eyes.viewAngle = 90f;
        // The masks are bit sets while Layer is an index: layer 2 becomes 4 and layer 3 becomes 8.
        _eyes.targetMask = 1 << PlayerLayer;
        _eyes.obstacleMask = 1 << WallLayer;

        var player = new SceneObject("Player") { Layer = PlayerLayer };
        player.AddComponent<SphereCollider>().Radius = 0.4f;
        _player = player.Transform;
    });

    public void Dispose() => _host.Dispose();

    private bool SeesPlayerAt(Vector3 position)
    {
        _player.Position = position;
        // Waiting slightly longer than one interval guarantees a sight test after the move;
        // reading sooner could return the result for the old position.
        _host.Advance(FieldOfView.SightInterval + 0.05);
        return _eyes.visibleTargets.Contains(_player);
    }

    /// <summary>
    /// At (4.9, 0, 5) the angle is about 44.4 degrees, just under half the cone. At (5, 0, 5) the
    /// distance is only 7.07, so the angle alone rules it out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(4.9f, 0f, 5f, true)]
    [InlineData(5f, 0f, 5f, false)] // exactly 45 degrees off a 90 degree cone
    [InlineData(0f, 0f, -2f, false)] // close, but behind
    [InlineData(0f, 0f, 11f, false)] // beyond the view radius
    public void The_player_is_seen_only_inside_the_cone_and_the_radius(float x, float y, float z, bool seen) =>
        Assert.Equal(seen, SeesPlayerAt(new Vector3(x, y, z)));

    [Fact]
    public void A_wall_on_the_obstacle_layer_hides_the_player_and_one_on_another_layer_does_not()
    {
        var wall = new SceneObject("Wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.5f);
        _host.Step();

        Assert.False(SeesPlayerAt(new Vector3(0f, 0f, 6f)));

        // Only the layer changes and the wall stays in the way, so the different result comes from
        // the obstacle mask.
        wall.Layer = 0;
        Assert.True(SeesPlayerAt(new Vector3(0f, 0f, 6f)));
    }

    [Fact]
    public void The_sight_test_counts_every_collider_in_range_not_only_the_first_eight()
    {
        // The twelve targets run from x = -3 to 2.5 at z = 7, at most about 23 degrees off and 7.6
        // away. All are visible, and the player makes 13.
        for (int i = 0; i < 12; i++)
        {
            var other = new SceneObject("Target" + i) { Layer = PlayerLayer };
            other.Transform.Position = new Vector3(-3f + i * 0.5f, 0f, 7f);
            other.AddComponent<SphereCollider>().Radius = 0.2f;
        }
        _host.Step();

        Assert.True(SeesPlayerAt(new Vector3(0f, 0f, 4f)));
        Assert.Equal(13, _eyes.visibleTargets.Count);
    }

    [Fact]
    public void A_closed_cone_never_sees_the_player()
    {
        _eyes.viewAngle = 0f;

        Assert.False(SeesPlayerAt(new Vector3(0f, 0f, 2f)));
    }

    [Fact]
    public void The_first_test_runs_a_fifth_of_a_second_after_the_first_frame()
    {
        _player.Position = new Vector3(0f, 0f, 4f);
        _host.Step();

        _host.Advance(0.15);
        Assert.Empty(_eyes.visibleTargets);
        _host.Advance(0.1);
        Assert.Single(_eyes.visibleTargets);
    }
}
