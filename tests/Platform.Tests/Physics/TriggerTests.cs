/*
 * Checks which trigger callbacks colliders raise in a headless physics world, how often and in
 * what order. xUnit builds the class anew for each test, so the host exists before the test body
 * creates its objects, and Dispose takes it down afterwards. A test places bodies and colliders,
 * attaches a ContactRecorder, steps the host, then counts or compares recorded strings such as
 * "trigger-enter:Wall", which end in the other object's name. A step is 0.02 s, so 50 steps make
 * one simulated second.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. The scene objects here
/// are created without being handed the host, so tests that share that ambient world must not
/// overlap.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>An enemy as the spells meet it: a body (moved by the game, so kinematic here) with a solid box tagged "Enemy".</summary>
    private static (SceneObject Enemy, ContactRecorder Recorder) Enemy(Vector3 position, float depth = 0.4f)
    {
        // The name ends up in the recorded event strings, while the tag is what KillOnEnter
        // compares; both must stay "Enemy" for the tests below.
        var enemy = new SceneObject("Enemy") { Tag = "Enemy" };
        enemy.Transform.Position = position;
        enemy.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.8f, depth);
        enemy.AddComponent<RigidBody>().IsKinematic = true;
        // The recorder sits on the same object as the box and the body, so it hears what either
        // side of the contact is told.
        return (enemy, enemy.AddComponent<ContactRecorder>());
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Continuous)]
    [InlineData(CollisionDetectionMode.ContinuousSpeculative)]
    public void A_fast_projectile_enters_an_enemys_volume_and_both_hear_it(CollisionDetectionMode mode)
    {
        (_, ContactRecorder enemy) = Enemy(new Vector3(0, 1, 5));
        // 40 m/s moves 0.8 m a step: twice the enemy's depth, so no step ends inside it.
        RigidBody projectile = PhysicsScene.Projectile(new Vector3(0, 1, 0.05f), new Vector3(0, 0, 40), mode);
        var spell = projectile.SceneObject.AddComponent<ContactRecorder>();

        // Twenty steps carry the projectile 16 m, from z = 0.05 to about 16, well past the enemy
        // at z = 5, so both the enter and the exit fall inside the run.
        _host.Steps(20);

        Assert.Equal(1, spell.Count("trigger-enter:Enemy"));
        Assert.Equal(1, spell.Count("trigger-exit:Enemy"));
        Assert.Equal(1, enemy.Count("trigger-enter:Projectile"));
        // A trigger that was wrongly resolved as a solid hit would stop or slow the projectile
        // short of this mark.
        Assert.True(projectile.Position.Z > 10f, "the projectile flies on through its target");
    }

    /// <summary>A blade as the spells throw it: a wide, flat trigger box flying along its depth.</summary>
    private static RigidBody Blade(Vector3 position, float speed, CollisionDetectionMode mode)
    {
        var obj = new SceneObject("Blade");
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The depth of 0.9 matters to the crossing test, which adds half of it, 0.45, to the
        // body's position to find the front edge.
        box.Size = new Vector3(1.8f, 0.3f, 0.9f);
        var body = obj.AddComponent<RigidBody>();
        // Without gravity the blade keeps its height, so its path along z depends on speed alone.
        body.UseGravity = false;
        body.CollisionDetection = mode;
        body.Velocity = new Vector3(0, 0, speed);
        return body;
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Continuous, 14f)]
    [InlineData(CollisionDetectionMode.ContinuousSpeculative, 14f)]
    [InlineData(CollisionDetectionMode.Continuous, 60f)]
    public void A_wide_projectile_crossing_a_collider_enters_it_once_and_only_on_contact(CollisionDetectionMode mode, float speed)
    {
        // A wall 0.3 thick centred on z = 6 spans 5.85 to 6.15, the source of the 5.85 checked at
        // the end.
        BoxCollider wall = PhysicsScene.WallAcrossZ(6f, thickness: 0.3f);
        var wallRecorder = wall.SceneObject.AddComponent<ContactRecorder>();
        RigidBody blade = Blade(new Vector3(0, 1, 0), speed, mode);
        var bladeRecorder = blade.SceneObject.AddComponent<ContactRecorder>();
        // NaN stands for "not entered yet" and also ends the loop once replaced. If no entry came,
        // NaN >= 5.85 would be false, so the last check could not pass by accident.
        float frontAtEntry = float.NaN;

        for (int step = 0; step < 60 && float.IsNaN(frontAtEntry); step++)
        {
            // One step at a time, so that the position is read in the very step that reported the
            // entry. At 14 m/s the blade moves 0.28 m a step and its front, starting at 0.45,
            // passes 5.85 in step 20, at 6.05; at 60 m/s it moves 1.2 m and gets there in step 5,
            // at 6.45.
            _host.Steps(1);
            if (bladeRecorder.Count("trigger-enter:Wall") > 0)
                frontAtEntry = blade.Position.Z + 0.45f;
        }
        // More steps let the blade leave the wall, so the exit is recorded and any repeated enter
        // would show in the counts.
        _host.Steps(60);

        Assert.Equal(1, bladeRecorder.Count("trigger-enter:Wall"));
        Assert.Equal(1, bladeRecorder.Count("trigger-exit:Wall"));
        Assert.Equal(1, wallRecorder.Count("trigger-enter:Blade"));
        // The entry comes in the step that reaches the wall's near face (5.85), not a step or more before.
        Assert.True(frontAtEntry >= 5.85f, $"entered with its front at {frontAtEntry}");
    }

    [Fact]
    public void A_body_walking_through_a_static_trigger_gets_enter_stay_and_exit()
    {
        // Floor and capsule both lose their friction, so the velocity set once below is not worn
        // away before the player is through the door.
        PhysicsScene.Floor().Friction = 0f;
        BoxCollider door = PhysicsScene.StaticBox("Door", new Vector3(0, 1, 3), new Vector3(2, 2, 1));
        door.IsTrigger = true;
        var doorRecorder = door.SceneObject.AddComponent<ContactRecorder>();
        RigidBody player = PhysicsScene.Player(Vector3.Zero);
        var playerRecorder = player.SceneObject.AddComponent<ContactRecorder>();

        // The player gets a moment to settle on the floor before it is set moving.
        _host.Seconds(0.2f);
        player.Velocity = new Vector3(0, 0, 3);
        player.SceneObject.GetComponent<CapsuleCollider>()!.Friction = 0f;
        // Three seconds at 3 m/s cover 9 m, while the door spans only z = 2.5 to 3.5, so the
        // player is well clear of it at the end.
        _host.Seconds(3f);

        Assert.Equal(1, doorRecorder.Count("trigger-enter:Player"));
        // A lower bound and not an exact count: crossing 1 m at 0.06 m a step takes some 17 steps,
        // more with the capsule's own width, and the exact number depends on where the steps fall.
        Assert.True(doorRecorder.Count("trigger-stay:Player") > 3);
        Assert.Equal(1, doorRecorder.Count("trigger-exit:Player"));
        Assert.Equal(1, playerRecorder.Count("trigger-enter:Door"));
        Assert.Equal(1, playerRecorder.Count("trigger-exit:Door"));
        // IndexOf finds the first match, which is the only one, since the counts above are each 1.
        int enter = doorRecorder.Events.IndexOf("trigger-enter:Player"), exit = doorRecorder.Events.IndexOf("trigger-exit:Player");
        Assert.True(enter < exit);
    }

    [Fact]
    public void Two_moving_bodies_trigger_each_other()
    {
        // The two start 3 m apart and close at 10 m/s. After 60 steps, 1.2 s, free flight puts the
        // projectile near z = 6 and the target near z = -3, so each has passed through the other.
        RigidBody star = PhysicsScene.Projectile(new Vector3(0, 1, 0), new Vector3(0, 0, 5), CollisionDetectionMode.Discrete);
        RigidBody target = PhysicsScene.Ball("Target", new Vector3(0, 1, 3), 0.5f);
        target.UseGravity = false;
        target.Velocity = new Vector3(0, 0, -5);
        var recorder = target.SceneObject.AddComponent<ContactRecorder>();

        _host.Steps(60);

        Assert.Equal(1, recorder.Count("trigger-enter:Projectile"));
        Assert.Equal(1, recorder.Count("trigger-exit:Projectile"));
        Assert.True(target.Position.Z < -1f, "a trigger does not block");
        Assert.True(star.Position.Z > 3f);
    }

    [Fact]
    public void Trigger_callbacks_reach_the_body_object_when_the_collider_sits_on_a_child()
    {
        var root = new SceneObject("Root");
        root.Transform.Position = new Vector3(0, 1, 2);
        root.AddComponent<RigidBody>().IsKinematic = true;
        var rootRecorder = root.AddComponent<ContactRecorder>();
        // The child has a collider but no body of its own; the body is on the parent. Both objects
        // carry a recorder, so the test can tell whether the callback reaches the collider's
        // object and the body's object alike.
        var child = new SceneObject("Hitbox", root.Transform);
        child.AddComponent<BoxCollider>();
        var childRecorder = child.AddComponent<ContactRecorder>();
        PhysicsScene.Projectile(new Vector3(0, 1, 0), new Vector3(0, 0, 10), CollisionDetectionMode.Continuous);

        // Ten steps at 10 m/s take the projectile 2 m, to the root's own z, so only the entry is
        // checked and no exit.
        _host.Steps(10);

        Assert.Equal(1, childRecorder.Count("trigger-enter:Projectile"));
        Assert.Equal(1, rootRecorder.Count("trigger-enter:Projectile"));
    }

    /// <summary>
    /// The ways of taking the visitor's collider out of play; each value needs a case in the switch
    /// below and an InlineData row to be tested.
    /// </summary>
    public enum Ending
    {
        DisableCollider,
        DeactivateObject,
        DestroyObject,
        DestroyCollider,
        MakeKinematicAndDisable,
    }

    [Theory]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyCollider)]
    [InlineData(Ending.MakeKinematicAndDisable)]
    public void Removing_a_collider_from_play_ends_its_contacts_with_an_exit_for_the_other_side(Ending ending)
    {
        BoxCollider zone = PhysicsScene.StaticBox("Zone", new Vector3(0, 1, 0), new Vector3(3, 3, 3));
        zone.IsTrigger = true;
        var zoneRecorder = zone.SceneObject.AddComponent<ContactRecorder>();
        // The visitor starts at the zone's centre and has no gravity, so it stays inside: an exit
        // can come only from the ending, not from movement.
        RigidBody visitor = PhysicsScene.Ball("Visitor", new Vector3(0, 1, 0));
        visitor.UseGravity = false;
        _host.Steps(3);
        Assert.Equal(1, zoneRecorder.Count("trigger-enter:Visitor"));

        switch (ending)
        {
            case Ending.DisableCollider:
                visitor.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            case Ending.DeactivateObject:
                visitor.SceneObject.SetActive(false);
                break;
            case Ending.DestroyObject:
                EngineObject.Destroy(visitor.SceneObject);
                break;
            case Ending.DestroyCollider:
                EngineObject.Destroy(visitor.GetComponent<SphereCollider>());
                break;
            case Ending.MakeKinematicAndDisable:
                // The body changes kind before its collider goes, so the contact has to survive
                // one change and still be closed by the next.
                visitor.IsKinematic = true;
                visitor.GetComponent<SphereCollider>()!.Enabled = false;
                break;
        }
        // The exit is looked for after further steps, so an ending need not take effect at the
        // moment of the call.
        _host.Steps(3);

        Assert.Equal(1, zoneRecorder.Count("trigger-exit:Visitor"));
        // Still the one enter from before: the ending must not make the contact start over.
        Assert.Equal(1, zoneRecorder.Count("trigger-enter:Visitor"));
    }

    [Fact]
    public void A_disabled_collider_hears_its_own_exit_and_enters_again_when_enabled()
    {
        BoxCollider zone = PhysicsScene.StaticBox("Zone", new Vector3(0, 1, 0), new Vector3(3, 3, 3));
        zone.IsTrigger = true;
        RigidBody visitor = PhysicsScene.Ball("Visitor", new Vector3(0, 1, 0));
        visitor.UseGravity = false;
        var recorder = visitor.SceneObject.AddComponent<ContactRecorder>();
        _host.Steps(2);

        SphereCollider sphere = visitor.GetComponent<SphereCollider>()!;
        sphere.Enabled = false;
        _host.Steps(2);
        sphere.Enabled = true;
        _host.Steps(2);

        // Each pair of steps adds its own part: enter then stay while overlapping, a single exit
        // and then silence while disabled, enter then stay again once enabled. The whole list is
        // compared, so an extra stay or a second exit would fail too.
        Assert.Equal(["trigger-enter:Zone", "trigger-stay:Zone", "trigger-exit:Zone", "trigger-enter:Zone", "trigger-stay:Zone"], recorder.Events);
    }

    /// <summary>
    /// Disables the other collider from within the enter callback, while the contact that caused it
    /// is still being reported.
    /// </summary>
    private sealed class KillOnEnter : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("Enemy"))
                other.Enabled = false;
        }
    }

    [Fact]
    public void A_collider_switched_off_inside_a_callback_ends_cleanly_and_later_projectiles_pass()
    {
        (SceneObject enemy, ContactRecorder recorder) = Enemy(new Vector3(0, 1, 3));
        // At 20 m/s a projectile covers 6 m in 15 steps, enough to reach and pass the enemy at z =
        // 3.
        RigidBody first = PhysicsScene.Projectile(new Vector3(0, 1, 0), new Vector3(0, 0, 20), CollisionDetectionMode.Continuous);
        first.SceneObject.AddComponent<KillOnEnter>();

        _host.Steps(15);
        RigidBody second = PhysicsScene.Projectile(new Vector3(0, 1, 0), new Vector3(0, 0, 20), CollisionDetectionMode.Continuous);
        // The second projectile has no KillOnEnter and a name of its own, so any contact with the
        // disabled box would appear as an extra "Second" entry in the list compared below.
        second.SceneObject.Name = "Second";
        _host.Steps(15);

        Assert.False(enemy.GetComponent<BoxCollider>()!.Enabled);
        // The exit is still owed to the enemy's side although its own collider was the one
        // switched off.
        Assert.Equal(["trigger-enter:Projectile", "trigger-exit:Projectile"], recorder.Events);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        BoxCollider zone = PhysicsScene.StaticBox("Zone", new Vector3(0, 1, 0), new Vector3(3, 3, 3));
        zone.IsTrigger = true;
        // The thrower is added ahead of the recorder on the same object, so the recorder's entry
        // shows that the exception did not cut off the remaining callbacks.
        zone.SceneObject.AddComponent<Thrower>();
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
        RigidBody visitor = PhysicsScene.Ball("Visitor", new Vector3(0, 1, 0));
        visitor.UseGravity = false;

        _host.Steps(2);

        Assert.True(_host.Log.Contains("boom", LogLevel.Error));
        Assert.Equal(1, recorder.Count("trigger-enter:Visitor"));
    }

    [Fact]
    public void Layers_that_ignore_each_other_raise_no_trigger()
    {
        BoxCollider zone = PhysicsScene.StaticBox("Zone", new Vector3(0, 1, 0), new Vector3(3, 3, 3), layer: 5);
        zone.IsTrigger = true;
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
        // The name is written out in full because inside this namespace a bare Physics means
        // Bladewind.Tests.Physics. The pair is set as (5, 0) and read back below as (0, 5), so the
        // order of the layers must not matter.
        Bladewind.Platform.Physics.IgnoreLayerCollision(5, 0);
        RigidBody visitor = PhysicsScene.Ball("Visitor", new Vector3(0, 1, 0));
        visitor.UseGravity = false;

        _host.Steps(3);

        Assert.Empty(recorder.Events);
        Assert.True(Bladewind.Platform.Physics.GetIgnoreLayerCollision(0, 5));
    }
}
