/*
 * Checks what sphere overlaps, rays and linecasts report about the colliders in a scene: which one
 * is hit, where, and how layer masks, trigger settings and distance limits filter the result. Most
 * tests place colliders and query them directly, without running a step. Colliders are visible to
 * queries once created, but a later change to a transform or layer is seen after a step or a call
 * to SyncTransforms. The PhysicsQuery alias is needed because the plain name Physics would mean
 * the enclosing test namespace here. The last test covers the layer names from which masks are
 * built.
 */
using System.Numerics;
using Bladewind.Platform;
using PhysicsQuery = Bladewind.Platform.Physics;

namespace Bladewind.Tests.Physics;

[Collection(WorldCollection.Name)]
public sealed class QueryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sphere_overlap_returns_the_colliders_on_the_mask_into_the_buffer()
    {
        // The query sphere has its centre at (0, 1, 0) and a radius of 5. The player, the near
        // wall and the zone lie within it, while the far wall begins at x = 29.5.
        RigidBody player = PhysicsScene.Player(new Vector3(2, 0, 0));
        player.UseGravity = false;
        PhysicsScene.StaticBox("Near wall", new Vector3(-3, 1, 0), Vector3.One);
        PhysicsScene.StaticBox("Far wall", new Vector3(30, 1, 0), Vector3.One);
        BoxCollider zone = PhysicsScene.StaticBox("Zone", new Vector3(0, 1, 3), Vector3.One);
        zone.IsTrigger = true;
        var results = new Collider[8];

        int everything = PhysicsQuery.OverlapSphereNonAlloc(new Vector3(0, 1, 0), 5f, results);
        // The three are the player, the near wall and the trigger zone, since triggers count by
        // default. Entries past the returned count are not part of the result, hence the Take.
        Assert.Equal(3, everything);
        Assert.DoesNotContain(results.Take(everything), c => c.Name == "Far wall");

        // The same buffer is used again, so just the first entry, covered by the count of 1, may
        // be read afterwards.
        int players = PhysicsQuery.OverlapSphereNonAlloc(new Vector3(0, 1, 0), 5f, results, LayerMask.GetMask("Player"));
        Assert.Equal(1, players);
        Assert.Same(player.GetComponent<Collider>(), results[0]);

        // Ignoring triggers drops the zone and leaves the player and the near wall.
        int solids = PhysicsQuery.OverlapSphereNonAlloc(new Vector3(0, 1, 0), 5f, results, PhysicsQuery.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(2, solids);

        var small = new Collider[1];
        // Three colliders match but the buffer holds one: the return value is the number written,
        // not the number found.
        Assert.Equal(1, PhysicsQuery.OverlapSphereNonAlloc(new Vector3(0, 1, 0), 5f, small));
    }

    [Fact]
    public void Sphere_overlap_tests_the_shape_not_only_its_bounds()
    {
        // A thin diagonal box: its bounds reach the query sphere, the box itself does not.
        PhysicsScene.StaticBox("Diagonal", new Vector3(0, 0, 0), new Vector3(10, 0.2f, 0.2f), Quat.Euler(0, 45, 0));
        // Turned by 45 degrees, the 10 m box has bounds reaching about 3.6 m along x and z. They
        // contain (3, 0, 3), yet that point is 4.2 m from the box itself, well beyond the 1 m
        // query radius.
        var results = new Collider[4];

        // A positive yaw turns +x toward -z.
        Assert.Equal(0, PhysicsQuery.OverlapSphereNonAlloc(new Vector3(3, 0, 3), 1f, results));
        // This point lies on the box's long axis, 4.2 m from its centre and so within its 5 m half
        // length.
        Assert.Equal(1, PhysicsQuery.OverlapSphereNonAlloc(new Vector3(3, 0, -3), 1f, results));
    }

    public enum Target
    {
        Box,
        Sphere,
        Capsule,
    }

    [Theory]
    [InlineData(Target.Box)]
    [InlineData(Target.Sphere)]
    [InlineData(Target.Capsule)]
    public void A_ray_reports_point_normal_distance_and_collider(Target target)
    {
        var obj = new SceneObject("Target");
        obj.Transform.Position = new Vector3(0, 1, 10);
        // Each shape reaches 1 m from its centre toward the ray, so its front is at z = 9 and the
        // same expected values serve the three cases.
        switch (target)
        {
            case Target.Box:
                obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            case Target.Sphere:
                obj.AddComponent<SphereCollider>().Radius = 1f;
                break;
            case Target.Capsule:
                obj.AddComponent<CapsuleCollider>().Radius = 1f;
                break;
        }

        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out RaycastHit hit, 100f));

        Assert.Equal(9f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0, 1, 9), hit.Point) < 1e-3f);
        // The normal points out of the surface, back toward the origin of the ray.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f);
        Assert.Same(obj.GetComponent<Collider>(), hit.Collider);
        Assert.Same(obj.Transform, hit.Transform);
    }

    [Fact]
    public void A_ray_takes_the_nearest_hit_and_respects_distance_mask_and_triggers()
    {
        PhysicsScene.StaticBox("Far", new Vector3(0, 0, 20), Vector3.One);
        PhysicsScene.StaticBox("Near", new Vector3(0, 0, 8), Vector3.One, layer: 4);
        BoxCollider zone = PhysicsScene.StaticBox("Zone", new Vector3(0, 0, 4), Vector3.One);
        zone.IsTrigger = true;

        // The following calls peel the scene from front to back: the zone's face is at 3.5, that
        // of Near at 7.5 and that of Far at 19.5. This first call passes no length and still
        // reaches the zone.
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("Zone", hit.Collider!.Name);
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, float.PositiveInfinity, PhysicsQuery.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Near", hit.Collider!.Name);
        // Clearing bit 4 of the mask removes Near, which is on layer 4, so the ray goes on to Far.
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, float.PositiveInfinity, ~(1 << 4), QueryTriggerInteraction.Ignore));
        Assert.Equal("Far", hit.Collider!.Name);
        // With the zone ignored, the nearest face is at 7.5, just past the 7 m limit.
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, 7f, PhysicsQuery.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The wall's face is at 9.5. A ball centred at 5 has its front at 4.5 and wins; one centred at
    /// 15 has its front at 14.5 and loses. Moving body and static collider must therefore be
    /// compared by distance, whichever is searched first.
    /// </summary>
    [Theory]
    [InlineData(5f, "Ball")]
    [InlineData(15f, "Wall")]
    public void A_ray_takes_the_nearest_hit_among_bodies_and_static_colliders_alike(float ballDistance, string nearest)
    {
        PhysicsScene.StaticBox("Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        PhysicsScene.Ball("Ball", new Vector3(0, 0, ballDistance), radius: 0.5f).UseGravity = false;
        PhysicsQuery.SyncTransforms();

        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));

        Assert.Equal(nearest, hit.Collider!.Name);
    }

    [Fact]
    public void A_ray_without_a_length_reaches_a_body_far_beyond_every_static_collider()
    {
        // The post spans x from 1.5 to 2.5, so the ray along x = 0 misses it. It is there so that
        // the static colliders end long before the ball.
        PhysicsScene.StaticBox("Post", new Vector3(2, 0, 0), Vector3.One);
        // The body comes first, so its collider never passes through the grid of static colliders.
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, 0, 90);
        ball.AddComponent<RigidBody>().UseGravity = false;
        // The sync must run between adding the body and adding the collider, so that the body is
        // known before its collider appears.
        PhysicsQuery.SyncTransforms();
        ball.AddComponent<SphereCollider>().Radius = 0.5f;

        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));

        Assert.Equal("Ball", hit.Collider!.Name);
        // The ball's front is at 90 - 0.5 = 89.5.
        Assert.InRange(hit.Distance, 89.4f, 89.6f);
    }

    [Fact]
    public void A_ray_finds_a_collider_far_across_the_level_through_empty_cells()
    {
        PhysicsScene.StaticBox("Tower", new Vector3(180, 5, 170), new Vector3(2, 10, 2));
        Vector3 direction = Vector3.Normalize(new Vector3(180, 5, 170));

        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, direction, out RaycastHit hit));

        Assert.Equal("Tower", hit.Collider!.Name);
        // The tower's centre is 247.6 m away and the ray enters its near side at about 246.3.
        Assert.InRange(hit.Distance, 245f, 249f);
    }

    [Fact]
    public void The_sight_test_ray_is_blocked_by_a_wall_on_the_obstacle_mask()
    {
        int obstacles = 1 << 6;
        RigidBody player = PhysicsScene.Player(new Vector3(0, 0, 6));
        player.UseGravity = false;
        Vector3 eye = new(0, 1, 0);
        // Eye and target are both 1 m above the ground, so the ray runs level for 6 m.
        Vector3 toPlayer = player.Position + new Vector3(0, 1, 0) - eye;

        // A miss means a clear view: the player is not on layer 6, so the ray does not report the
        // player being looked for.
        Assert.False(PhysicsQuery.Raycast(eye, Vector3.Normalize(toPlayer), toPlayer.Length(), obstacles));

        BoxCollider wall = PhysicsScene.StaticBox("Wall", new Vector3(0, 1, 3), new Vector3(4, 3, 0.3f), layer: 6);
        Assert.True(PhysicsQuery.Raycast(eye, Vector3.Normalize(toPlayer), out RaycastHit hit, toPlayer.Length(), obstacles));
        Assert.Same(wall, hit.Collider);

        wall.SceneObject.Layer = 7;
        // The layer was changed on an existing collider, so the sync is needed before the query
        // can see it.
        PhysicsQuery.SyncTransforms();
        Assert.False(PhysicsQuery.Raycast(eye, Vector3.Normalize(toPlayer), toPlayer.Length(), obstacles), "a wall off the mask does not block sight");
    }

    [Fact]
    public void Linecast_hits_what_lies_between_two_points()
    {
        PhysicsScene.StaticBox("Post", new Vector3(5, 0, 0), Vector3.One);

        Assert.True(PhysicsQuery.Linecast(Vector3.Zero, new Vector3(10, 0, 0), out RaycastHit hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        // This segment ends at x = 4, half a metre before the post's near face at 4.5.
        Assert.False(PhysicsQuery.Linecast(Vector3.Zero, new Vector3(4, 0, 0)));
    }

    [Fact]
    public void Queries_see_a_body_where_the_last_step_left_it_and_a_moved_wall_after_a_sync()
    {
        BoxCollider wall = PhysicsScene.StaticBox("Wall", new Vector3(0, 0, 5), Vector3.One);
        wall.Transform.Position = new Vector3(0, 0, 9);
        // The wall has been moved to z = 9, but neither a step nor a sync has run, so the query
        // still finds the face at 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, Hit(), 3);

        _host.Steps(1);
        Assert.Equal(8.5f, Hit(), 3);

        wall.Transform.Position = new Vector3(0, 0, 3);
        PhysicsQuery.SyncTransforms();
        Assert.Equal(2.5f, Hit(), 3);

        // A miss becomes -1, which cannot be mistaken for one of the expected distances.
        static float Hit() => PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit) ? hit.Distance : -1f;
    }

    [Fact]
    public void Layer_masks_come_from_layer_names()
    {
        // Default is layer 0 and Player is layer 2, which sets bits 0 and 2.
        Assert.Equal(0b101, LayerMask.GetMask("Default", "Player"));
        Assert.Equal(1, LayerMask.NameToLayer("DeadLimbs"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nothing"));
        // An unknown name adds no bit to the mask, and the log must hold a warning that mentions
        // it.
        Assert.Equal(0, LayerMask.GetMask("Nothing"));
        Assert.True(_host.Log.Contains("Nothing", LogLevel.Warning));

        _host.World.Physics.LayerNames.SetName(9, "Obstacles");
        Assert.Equal(1 << 9, LayerMask.GetMask("Obstacles"));
        Assert.Equal("Obstacles", LayerMask.LayerToName(9));
        // Dead limbs pass through the player but still collide with the default layer.
        Assert.True(PhysicsQuery.GetIgnoreLayerCollision(LayerNameTable.DeadLimbsLayer, LayerNameTable.PlayerLayer));
        Assert.False(PhysicsQuery.GetIgnoreLayerCollision(LayerNameTable.DeadLimbsLayer, LayerNameTable.DefaultLayer));
    }
}
