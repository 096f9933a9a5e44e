/*
 * Checks that the broad phase finds the colliders a region reaches, and no others, after colliders
 * move, change between static and moving, or are switched off. One test fills a SpatialHash
 * directly, two go through the public overlap query after stepping the host, and the last compares
 * the neighbour lists with a brute-force scan of all colliders. Expected results are exact counts
 * or lists, so a stale or doubled entry fails just as a missing one does.
 */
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
            // Lays the boxes on a grid of 50 columns and 40 rows, 4 m apart: i = 51 gives (24, 0,
            // 24). The nearest box starts at 19, well outside the query, which ends at 5.
            Vector3 p = new(20 + i % 50 * 4, 0, 20 + i / 50 * 4);
            hash.Add(far, p - Vector3.One, p + Vector3.One);
        }
        var found = new List<Collider>();

        hash.Query(new Vector3(-5), new Vector3(5), found);

        Assert.Equal([near], found);
    }

    /// <summary>
    /// Names which transform in the wall's parent chain is moved, since a collider must follow its
    /// ancestors as well as its own transform.
    /// </summary>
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
        // Steps the world with the wall at the origin first, so that an entry left behind there
        // would show up after the move.
        _host.Steps(2);

        Transform moved = mover switch
        {
            Mover.Itself => wall.Transform,
            Mover.Parent => parent.Transform,
            _ => grandparent.Transform,
        };
        // All three objects sit at the origin, so moving any of them here puts the wall at exactly
        // this point.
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

        // The block is held at about 0.5 with its top at 1, so a ball of radius 0.3 rests at 1.3.
        Assert.InRange(ball.Position.Y, 1.25f, 1.32f);
        var results = new Collider[4];
        // The sphere reaches x = 0.45, just inside the block's face at 0.5. It stays 0.15 above
        // the floor and clear of the ball, so the block is the single hit.
        Assert.Equal(1, Bladewind.Platform.Physics.OverlapSphereNonAlloc(new Vector3(0.8f, 0.5f, 0), 0.35f, results));
        Assert.Same(block, results[0]);
    }

    [Fact]
    public void Every_collider_of_a_body_keeps_on_its_lists_all_it_reaches_while_bodies_and_walls_wander_come_and_go()
    {
        // The fixed seed makes the walk repeat from run to run, so a failing round can be
        // replayed.
        var random = new Random(5);
        Vector3 Somewhere(float spread) => new((float)random.NextDouble() * spread, (float)random.NextDouble() * 2f, (float)random.NextDouble() * spread);
        var balls = new List<RigidBody>();
        for (int i = 0; i < 40; i++)
        {
            RigidBody ball = PhysicsScene.Ball("Ball" + i, Somewhere(12f), radius: 0.2f + 0.4f * (float)random.NextDouble());
            ball.IsKinematic = true;
            balls.Add(ball);
        }
        var walls = new List<BoxCollider>();
        for (int i = 0; i < 15; i++)
            walls.Add(PhysicsScene.StaticBox("Wall" + i, Somewhere(12f), new Vector3(1f, 1f, 0.3f)));
        PhysicsWorld physics = _host.World.Physics;

        for (int round = 0; round < 60; round++)
        {
            foreach (RigidBody ball in balls)
            {
                double roll = random.NextDouble();
                // Half the rolls drift a ball by up to 0.045 sideways and 0.3 vertically, a tenth
                // send it anywhere, 4% toggle its collider and 2% its body; the rest leave it
                // where it is.
                if (roll < 0.5)
                    ball.Transform.Position += (Somewhere(0.3f) - new Vector3(0.15f, 1f, 0.15f)) * 0.3f;
                else if (roll < 0.6)
                    ball.Transform.Position = Somewhere(12f);
                else if (roll < 0.64)
                    ball.GetComponent<Collider>()!.Enabled ^= true;
                else if (roll < 0.66)
                    ball.Enabled ^= true;
            }
            walls[random.Next(walls.Count)].Transform.Position = Somewhere(12f);
            // No step runs in this test, so this call alone has to carry the new transforms and
            // toggles into the physics before the lists are read.
            physics.SyncTransforms();

            foreach (RigidBody ball in balls)
            {
                var collider = ball.GetComponent<Collider>()!;
                if (collider.ProxyId < 0 || !collider.ProxyMoves)
                    continue;
                Vector3 min = collider.Shape.Min - new Vector3(0.04f), max = collider.Shape.Max + new Vector3(0.04f);
                Neighbourhood near = physics.BroadPhase.Cover(collider, min, max);
                // Cover may return more than the box reaches, so both of its lists are narrowed
                // with the same Meets test that the full scan uses.
                var listed = near.Movers.Where(c => c.Shape.Meets(min, max)).ToList();
                for (int i = 0; i < near.StaticCount; i++)
                {
                    if (near.Static(i).Collider.Shape.Meets(min, max))
                        listed.Add(near.Static(i).Collider);
                }
                var reached = physics.Colliders.Where(c => c != collider && c.ProxyId >= 0 && c.Shape.Meets(min, max));

                // Sorting removes any dependence on list order. Names are numbered and so unique,
                // which means a collider listed twice, or listing itself, also fails.
                Assert.Equal(reached.Select(c => c.Name).Order(), listed.Select(c => c.Name).Order());
            }
        }
    }
}
