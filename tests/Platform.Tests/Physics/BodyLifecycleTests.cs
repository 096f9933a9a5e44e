/*
 * Checks what happens to bodies and colliders when components are copied, disabled, driven by
 * script or spread over child objects. xUnit makes a new instance of the class for each test, so
 * the field creates a host before the test body builds its scene, and Dispose ends it afterwards.
 * The scene builders take no host argument, and classes in one xUnit collection do not run in
 * parallel with each other. Tests then step the host in 0.02 s frames and compare resting heights
 * worked out from the shapes' sizes.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

[Collection(WorldCollection.Name)]
public sealed class BodyLifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_copy_of_a_template_with_a_body_falls_on_its_own()
    {
        PhysicsScene.Floor();
        SceneObject template = SceneObject.CreateTemplate("Star");
        template.AddComponent<SphereCollider>().Radius = 0.2f;
        template.AddComponent<RigidBody>();

        SceneObject first = EngineObject.Instantiate(template, new Vector3(0, 3, 0), Quaternion.Identity);
        SceneObject second = EngineObject.Instantiate(template, new Vector3(2, 5, 0), Quaternion.Identity);
        _host.Seconds(2f);

        // The template carries a RigidBody too, yet the count is 2: only the copies take part in
        // the simulation.
        Assert.Equal(2, _host.World.Physics.BodyCount);
        // A ball of radius 0.2 on a floor with its top at 0 rests with its centre at 0.2; the
        // range leaves room for slight sinking.
        Assert.InRange(first.Transform.Position.Y, 0.17f, 0.22f);
        Assert.InRange(second.Transform.Position.Y, 0.17f, 0.22f);
        Assert.Same(second.GetComponent<RigidBody>(), second.GetComponent<SphereCollider>()!.AttachedBody);
    }

    [Fact]
    public void A_solid_contact_ends_with_an_exit_when_the_collider_is_disabled()
    {
        BoxCollider floor = PhysicsScene.Floor();
        var floorRecorder = floor.SceneObject.AddComponent<ContactRecorder>();
        // The centre is at half the crate's height, so the crate starts in touch with the floor
        // and the enter comes without a fall.
        RigidBody crate = PhysicsScene.Crate("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        _host.Seconds(0.3f);

        crate.GetComponent<BoxCollider>()!.Enabled = false;
        _host.Seconds(0.5f);

        Assert.Equal(1, floorRecorder.Count("collision-enter:Crate"));
        Assert.Equal(1, floorRecorder.Count("collision-exit:Crate"));
        Assert.True(crate.Position.Y < 0f, "without its collider the crate falls through");
    }

    [Fact]
    public void A_body_without_its_body_component_leaves_its_colliders_static()
    {
        RigidBody crate = PhysicsScene.Crate("Crate", new Vector3(0, 2, 0), Vector3.One);
        BoxCollider box = crate.GetComponent<BoxCollider>()!;
        Assert.Same(crate, box.AttachedBody);

        crate.Enabled = false;
        _host.Seconds(0.5f);

        Assert.Null(box.AttachedBody);
        // Exact equality is meant: 25 steps without an enabled body must not move the crate at
        // all, though nothing lies beneath it.
        Assert.Equal(2f, crate.Transform.Position.Y);
    }

    /// <summary>Sets the horizontal velocity every frame and keeps the vertical one, as root motion drives the boss.</summary>
    private sealed class RootMotionDriver : Behaviour
    {
        public RigidBody Body = null!;

        protected internal override void Update()
        {
            // Keeping Y preserves the fall speed built up so far; writing 0 there would cancel it
            // on each frame.
            Body.Velocity = new Vector3(2f, Body.Velocity.Y, 0f);
        }
    }

    [Fact]
    public void A_body_driven_by_velocity_each_frame_still_falls_and_lands()
    {
        PhysicsScene.Floor();
        RigidBody boss = PhysicsScene.Player(new Vector3(0, 2, 0));
        boss.SceneObject.Layer = 0;
        boss.SceneObject.AddComponent<RootMotionDriver>().Body = boss;

        _host.Advance(2.0);

        Assert.InRange(boss.Position.Y, -0.02f, 0.02f);
        // 2 m/s for 2 s gives 4 m, with 0.2 m of tolerance for friction and frame timing.
        Assert.InRange(boss.Position.X, 3.8f, 4.2f);
    }

    [Fact]
    public void Compound_colliders_on_children_move_with_the_body()
    {
        PhysicsScene.Floor();
        var root = new SceneObject("Table");
        root.Transform.Position = new Vector3(0, 2, 0);
        var body = root.AddComponent<RigidBody>();
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            var leg = new SceneObject("Leg", root.Transform);
            leg.Transform.LocalPosition = new Vector3(x, -0.5f, 0);
            leg.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, 0.2f);
        }
        var top = new SceneObject("Top", root.Transform);
        top.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.1f, 0.6f);

        _host.Seconds(3f);

        Assert.Equal(3, body.GetComponentsInChildren<Collider>().Count(c => c.AttachedBody == body));
        // The legs are 1 m tall and centred 0.5 m below the root, so their feet are 1 m below it
        // and the root comes to rest near y = 1.
        Assert.InRange(root.Transform.Position.Y, 0.98f, 1.03f);
        Assert.True(Quat.Angle(Quaternion.Identity, root.Transform.Rotation) < 2f);
    }
}
