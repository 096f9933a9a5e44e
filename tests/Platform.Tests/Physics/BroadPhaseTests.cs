using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

[Collection(WorldCollection.Name)]
public sealed class BroadPhaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_query_looks_only_at_nearby_colliders_however_many_lie_far_away()
    {
        var hash = new SpatialHash();
        var near = new SceneObject("near").AddComponent<BoxCollider>();
        hash.Add(near, new Vector3(-1), new Vector3(1));
        for (int i = 0; i < 2000; i++)
        {
            var far = new SceneObject("far").AddComponent<BoxCollider>();
            Vector3 p = new(20 + i % 50 * 4, 0, 20 + i / 50 * 4);
            hash.Add(far, p - Vector3.One, p + Vector3.One);
        }
        var found = new List<Collider>();

        hash.Query(new Vector3(-5), new Vector3(5), found);

        Assert.Equal([near], found);
    }

    public enum Mover
    {
        Itself,
        Parent,
        Grandparent,
    }

    [Theory]
    [InlineData(Mover.Itself)]
    [InlineData(Mover.Parent)]
    [InlineData(Mover.Grandparent)]
    public void A_collider_that_moves_far_is_found_at_its_new_place_only(Mover mover)
    {
        BoxCollider wall = PhysicsScene.StaticBox("Wall", Vector3.Zero, Vector3.One);
        var parent = new SceneObject("Parent");
        var grandparent = new SceneObject("Grandparent");
        parent.Transform.SetParent(grandparent.Transform);
        wall.Transform.SetParent(parent.Transform);
        var results = new Collider[4];
        _host.Steps(2);

        Transform moved = mover switch
        {
            Mover.Itself => wall.Transform,
            Mover.Parent => parent.Transform,
            _ => grandparent.Transform,
        };
        moved.Position = new Vector3(60, 0, -40);
        _host.Steps(1);

        Assert.Equal(0, Bladewind.Platform.Physics.OverlapSphereNonAlloc(Vector3.Zero, 2f, results));
        Assert.Equal(1, Bladewind.Platform.Physics.OverlapSphereNonAlloc(new Vector3(60, 0, -40), 2f, results));
    }

    [Fact]
    public void A_static_collider_that_gains_a_body_falls_and_one_that_loses_it_holds_what_lands_on_it()
    {
        PhysicsScene.Floor();
        BoxCollider block = PhysicsScene.StaticBox("Block", new Vector3(0, 3, 0), Vector3.One);
        _host.Steps(5);

        RigidBody body = block.SceneObject.AddComponent<RigidBody>();
        _host.Seconds(1.5f);
        Assert.InRange(block.Transform.Position.Y, 0.45f, 0.52f);

        body.Enabled = false;
        RigidBody ball = PhysicsScene.Ball("Ball", new Vector3(0, 3, 0), radius: 0.3f);
        _host.Seconds(1.5f);

        Assert.InRange(ball.Position.Y, 1.25f, 1.32f);
        var results = new Collider[4];
        Assert.Equal(1, Bladewind.Platform.Physics.OverlapSphereNonAlloc(new Vector3(0.8f, 0.5f, 0), 0.35f, results));
        Assert.Same(block, results[0]);
    }
}
