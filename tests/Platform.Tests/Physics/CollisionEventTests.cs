/*
 * Checks the collision callbacks from landing to exit, and which collisions happen at all. Tests
 * attach a ContactRecorder to a floor, prop or projectile, step the host, and count the recorded
 * entries or read the data of the last enter. A recorder hears only what happens after it is
 * added, so the moment it is attached is part of a test. Other cases cover fast bodies, layers and
 * the release of destroyed objects.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

[Collection(WorldCollection.Name)]
public sealed class CollisionEventTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_prop_that_lands_hears_one_enter_with_points_normal_and_impulse_then_stays()
    {
        BoxCollider floor = PhysicsScene.Floor();
        var floorRecorder = floor.SceneObject.AddComponent<ContactRecorder>();
        RigidBody prop = PhysicsScene.Crate("Prop", new Vector3(0, 1.5f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var propRecorder = prop.SceneObject.AddComponent<ContactRecorder>();

        _host.Seconds(2f);

        Assert.Equal(1, propRecorder.Count("collision-enter:Floor"));
        Assert.Equal(1, floorRecorder.Count("collision-enter:Prop"));
        // Two seconds are 100 steps; the low bound leaves ample time for the 1.25 m fall before
        // contact begins.
        Assert.True(propRecorder.Count("collision-stay:Floor") > 20);
        Assert.InRange(propRecorder.LastContactCount, 1, 4);
        Assert.True(Vector3.Dot(propRecorder.LastNormal, Vector3.UnitY) > 0.99f, $"normal {propRecorder.LastNormal} must point up, toward the prop");
        // Both sides describe one contact, but each gets the normal pointing toward itself, so the
        // floor's points down.
        Assert.True(Vector3.Dot(floorRecorder.LastNormal, Vector3.UnitY) < -0.99f);
        Assert.True(propRecorder.LastImpulse.Y > 0.05f, $"impulse {propRecorder.LastImpulse}");
    }

    [Fact]
    public void Collision_callbacks_reach_the_body_object_over_a_child_collider_and_a_listener_added_later_hears_the_stay()
    {
        BoxCollider floor = PhysicsScene.Floor();
        var root = new SceneObject("Prop");
        root.Transform.Position = new Vector3(0, 1, 0);
        root.AddComponent<RigidBody>();
        var rootRecorder = root.AddComponent<ContactRecorder>();
        new SceneObject("Shell", root.Transform).AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        _host.Seconds(1f);

        // Added once the prop has landed, so this recorder has missed the enter and can hear only
        // stays.
        var floorRecorder = floor.SceneObject.AddComponent<ContactRecorder>();
        _host.Steps(3);

        Assert.Equal(1, rootRecorder.Count("collision-enter:Floor"));
        // One stay per step, named after the child that holds the collider and not after the
        // body's object.
        Assert.Equal(3, floorRecorder.Count("collision-stay:Shell"));
    }

    [Fact]
    public void A_prop_lifted_off_the_floor_hears_the_exit()
    {
        PhysicsScene.Floor();
        RigidBody prop = PhysicsScene.Crate("Prop", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var recorder = prop.SceneObject.AddComponent<ContactRecorder>();
        _host.Seconds(0.5f);

        prop.Position = new Vector3(0, 5, 0);
        _host.Steps(2);

        Assert.Equal(1, recorder.Count("collision-exit:Floor"));
    }

    [Fact]
    public void A_contact_that_has_ended_keeps_nothing_of_its_objects_alive()
    {
        WeakReference gone = LandAndDestroyAProp();
        // Steps after the destruction let the contact end, which is when its references have to be
        // dropped.
        _host.Steps(3);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims objects that were kept until their finalizers had run.
        GC.Collect();

        Assert.False(gone.IsAlive, "a pooled contact still holds the destroyed prop's collider");
    }

    // Apart, so that no local of the test keeps the prop. A second crate stays on the floor, so the steps go on
    // looking for contacts after the prop has gone.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference LandAndDestroyAProp()
    {
        PhysicsScene.Floor();
        PhysicsScene.Crate("Stays", new Vector3(3, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        RigidBody prop = PhysicsScene.Crate("Prop", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        _host.Seconds(0.5f);
        EngineObject.Destroy(prop.SceneObject);
        // The target is the scene object, and a collider leads to its scene object, so a contact
        // that still held the collider would keep the target alive.
        return new WeakReference(prop.SceneObject);
    }

    [Fact]
    public void A_projectile_body_that_is_solid_stops_at_a_thin_wall_when_continuous()
    {
        PhysicsScene.StaticBox("Wall", new Vector3(0, 1, 5), new Vector3(4, 4, 0.1f));
        RigidBody bolt = PhysicsScene.Ball("Bolt", new Vector3(0, 1, 0), 0.1f);
        bolt.UseGravity = false;
        bolt.CollisionDetection = CollisionDetectionMode.Continuous;
        // At 100 m/s the bolt covers 2 m per step, so its step positions would go from z = 4 to 6
        // and miss the 0.1 m wall between them.
        bolt.Velocity = new Vector3(0, 0, 100);
        var recorder = bolt.SceneObject.AddComponent<ContactRecorder>();

        _host.Steps(10);

        // The wall's front face is at 4.95 and the bolt's radius is 0.1, so first touch comes with
        // the centre at 4.85.
        Assert.InRange(bolt.Position.Z, 4.7f, 4.951f);
        Assert.Equal(1, recorder.Count("collision-enter:Wall"));
    }

    [Fact]
    public void Dead_limbs_fall_on_the_floor_but_do_not_block_the_player()
    {
        PhysicsScene.Floor();
        RigidBody player = PhysicsScene.Player(Vector3.Zero);
        RigidBody limb = PhysicsScene.Crate("Limb", new Vector3(0, 3, 0), new Vector3(0.3f, 0.3f, 0.3f));
        limb.SceneObject.Layer = LayerMask.NameToLayer("DeadLimbs");

        _host.Seconds(2f);

        // The limb falls straight over the player, whose head is at 2 m. Resting at half its size,
        // 0.15, shows that it passed through to the floor.
        Assert.InRange(limb.Position.Y, 0.1f, 0.2f);
        Assert.InRange(player.Position.Y, -0.02f, 0.02f);
    }
}
