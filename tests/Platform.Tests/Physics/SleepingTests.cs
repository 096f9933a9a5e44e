/*
 * Checks that a resting body goes to sleep without losing its contacts, and that whatever would
 * move it wakes it again. The tests first step the host until the bodies report that they sleep,
 * note where they lie, disturb them in one way and then compare positions or recorded contact
 * events. That order matters: a body disturbed before it sleeps would move anyway and prove
 * nothing about waking. Two small behaviours, Nudger and Pusher, make the disturbances that have
 * to go on frame by frame or step by step.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

/// <summary>Resting bodies fall asleep and leave the steps; anything that could move them wakes them.</summary>
[Collection(WorldCollection.Name)]
public sealed class SleepingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Drops a 1 m crate from 10 cm above the floor and steps until it sleeps, failing after 150
    /// frames. The floor is handed back so that a test can remove or move it.
    /// </summary>
    private RigidBody SleepingCrate(out BoxCollider floor)
    {
        floor = PhysicsScene.Floor();
        RigidBody crate = PhysicsScene.Crate("Crate", new Vector3(0, 0.6f, 0), Vector3.One);
        Assert.True(_host.StepUntil(() => crate.IsSleeping, maxFrames: 150), "the crate never fell asleep");
        return crate;
    }

    [Fact]
    public void A_resting_body_falls_asleep_still_and_its_contact_goes_on()
    {
        RigidBody crate = SleepingCrate(out BoxCollider floor);
        // Added only once the crate sleeps, so the landing is not recorded and the events counted
        // below come from the sleeping contact.
        var recorder = crate.SceneObject.AddComponent<ContactRecorder>();
        Vector3 asleepAt = crate.Position;

        _host.Seconds(2f);

        Assert.True(crate.IsSleeping);
        Assert.Equal(asleepAt, crate.Position);
        Assert.Equal(Vector3.Zero, crate.Velocity);
        // Two seconds are 100 physics steps; one missing stay event is allowed at the edge of the
        // count.
        Assert.True(recorder.Count("collision-stay:Floor") >= 99);
        Assert.Equal(0, recorder.Count("collision-exit:Floor"));
        Assert.InRange(crate.GetComponent<Collider>()!.Bounds.Min.Y, -0.03f, 0.03f);
    }

    /// <summary>
    /// The ways to disturb a sleeping crate, each handled by one case of the switch in the test
    /// below.
    /// </summary>
    public enum Waking
    {
        Velocity,
        Force,
        Teleport,
        FloorRemoved,
        FloorMoved,
        Gravity,
        StruckByBall,
        PushedByKinematic,
        LayersIgnored,
        MovedToIgnoredLayer,
    }

    /// <summary>
    /// Each case changes one thing and gives the crate 25 steps to react. Some act on the crate
    /// itself, others only on its surroundings, so waking cannot depend on calls made on the
    /// sleeping body.
    /// </summary>
    [Theory]
    [InlineData(Waking.Velocity)]
    [InlineData(Waking.Force)]
    [InlineData(Waking.Teleport)]
    [InlineData(Waking.FloorRemoved)]
    [InlineData(Waking.FloorMoved)]
    [InlineData(Waking.Gravity)]
    [InlineData(Waking.StruckByBall)]
    [InlineData(Waking.PushedByKinematic)]
    [InlineData(Waking.LayersIgnored)]
    [InlineData(Waking.MovedToIgnoredLayer)]
    public void A_sleeping_body_wakes_and_moves_when_something_would_move_it(Waking waking)
    {
        RigidBody crate = SleepingCrate(out BoxCollider floor);
        Vector3 asleepAt = crate.Position;

        switch (waking)
        {
            case Waking.Velocity:
                crate.Velocity = new Vector3(2, 0, 0);
                break;
            case Waking.Force:
                crate.AddForce(new Vector3(0, 0, 300));
                break;
            case Waking.Teleport:
                // Half a second of falling covers about 1.2 m of the 2 m, so the crate is still
                // well above its old place when checked.
                crate.Transform.Position = asleepAt + new Vector3(0, 2, 0);
                break;
            case Waking.FloorRemoved:
                floor.Enabled = false;
                break;
            case Waking.FloorMoved:
                floor.Transform.Position += new Vector3(0, -1, 0);
                break;
            case Waking.Gravity:
                // Gravity now pulls sideways, so the crate is no longer pressed to the floor and
                // is drawn along it. The full name is needed because plain Physics would mean the
                // enclosing test namespace.
                Bladewind.Platform.Physics.Gravity = new Vector3(-9.81f, 0, 0);
                break;
            case Waking.StruckByBall:
                // The ball has 3 - 0.5 - 0.3 = 2.2 m to cover and hits after about 0.28 s at 8
                // m/s. Without gravity it flies level at the crate's middle.
                RigidBody ball = PhysicsScene.Ball("Ball", asleepAt + new Vector3(-3, 0, 0), radius: 0.3f);
                ball.Mass = 20f;
                ball.UseGravity = false;
                ball.Velocity = new Vector3(8, 0, 0);
                break;
            case Waking.PushedByKinematic:
                // The gap between the two 1 m boxes is 0.2 m. At 1 m/s the pusher touches after
                // 0.2 s and has about 0.3 s left to push.
                RigidBody pusher = PhysicsScene.Crate("Pusher", asleepAt + new Vector3(-1.2f, 0.1f, 0), Vector3.One);
                pusher.IsKinematic = true;
                pusher.SceneObject.AddComponent<Pusher>().Body = pusher;
                break;
            case Waking.LayersIgnored:
                // The layer changes while its pair with the floor's layer 0 still collides, so it
                // is the change to the table that takes the support away.
                crate.SceneObject.Layer = 5;
                Bladewind.Platform.Physics.IgnoreLayerCollision(5, 0);
                break;
            case Waking.MovedToIgnoredLayer:
                // The reverse order: the table changes first, while the crate is not yet on layer
                // 5. Once it is seen asleep again, only the layer change can wake it.
                Bladewind.Platform.Physics.IgnoreLayerCollision(5, 0);
                _host.Seconds(1f);
                Assert.True(crate.IsSleeping, "asleep again after the table changed");
                crate.SceneObject.Layer = 5;
                break;
        }
        _host.Seconds(0.5f);

        // A crate that moved and fell asleep elsewhere also passes; only one still asleep in the
        // old place fails.
        Assert.False(crate.IsSleeping && crate.Position == asleepAt, $"still asleep at {crate.Position}");
        Assert.True(Vector3.Distance(asleepAt, crate.Position) > 0.05f, $"the crate stayed at {crate.Position}");
    }

    [Fact]
    public void A_sleeper_woken_by_a_sleeper_rolling_into_it_moves_on_from_where_it_lay()
    {
        // Both asleep first, so the crate is woken by the contact itself, in the middle of a step; away from the
        // origin, so a crate placed by an empty solver record would be seen to jump.
        PhysicsScene.Floor();
        RigidBody crate = PhysicsScene.Crate("Crate", new Vector3(6, 0.6f, 4), Vector3.One);
        RigidBody ball = PhysicsScene.Ball("Ball", new Vector3(3, 0.5f, 4), radius: 0.3f);
        ball.Mass = 20f;
        Assert.True(_host.StepUntil(() => crate.IsSleeping && ball.IsSleeping, maxFrames: 300), "the two never fell asleep");
        Vector3 asleepAt = crate.Position;
        ball.Velocity = new Vector3(8, 0, 0);

        Vector3 last = asleepAt;
        for (int frame = 0; frame < 60; frame++)
        {
            _host.Step(1);
            // The crate lies about 7 m from the origin, so being placed there for even one frame
            // would far exceed this limit. Comparing with the previous frame also catches a jump
            // that is undone later.
            Assert.True(Vector3.Distance(last, crate.Position) < 0.5f, $"frame {frame}: the crate jumped from {last} to {crate.Position}");
            last = crate.Position;
        }
        Assert.True(crate.Position.X > asleepAt.X + 0.5f, $"the crate was not pushed on: {crate.Position}");
    }

    /// <summary>
    /// The ways in which Nudger brings the heavy body's side closer without giving it speed.
    /// </summary>
    public enum Nudge
    {
        Turned,
        Placed,
        Grown,
    }

    [Theory]
    [InlineData(Nudge.Turned)]
    [InlineData(Nudge.Placed)]
    [InlineData(Nudge.Grown)]
    public void A_light_sleeper_nudged_by_a_heavy_body_that_has_no_speed_wakes_and_gives_way(Nudge nudge)
    {
        // Each frame moves the heavy body's side under a centimetre into the crate: too slowly and too shallow to
        // stir a sleeper by speed or depth, yet the crate must not stand like a wall and push the heavy body away.
        PhysicsScene.Floor();
        RigidBody crate = PhysicsScene.Crate("Crate", new Vector3(1.05f, 0.5f, 0), Vector3.One);
        crate.Mass = 2f;
        // Turning uses the capsule, which leans over the crate from its feet. The other two use a
        // box whose side starts at 0.5, 5 cm short of the crate's side at 0.55.
        RigidBody heavy = nudge == Nudge.Turned
            ? PhysicsScene.Player(new Vector3(0, 0.05f, 0))
            : PhysicsScene.Crate("Heavy", new Vector3(0, 0.55f, 0), new Vector3(1f, 1f, 0.8f));
        heavy.Mass = 70f;
        // The heavy body hangs 5 cm above the floor, so neither falling nor friction with the
        // floor mixes into the measured push. With its rotation frozen, it can give way only by
        // shifting.
        heavy.UseGravity = false;
        heavy.Constraints = RigidBodyConstraints.FreezeRotation;
        Assert.True(_host.StepUntil(() => crate.IsSleeping, maxFrames: 150), "the crate never fell asleep");
        Vector3 asleepAt = crate.Position;
        var nudger = heavy.SceneObject.AddComponent<Nudger>();
        nudger.Kind = nudge;

        // One frame more than there are nudges, so a physics step still follows the last one.
        _host.Steps(Nudger.Frames + 1);

        // The crate is 35 times lighter: it takes nearly all of the way made between the two.
        float crateMoved = crate.Position.X - asleepAt.X, heavyPushed = Vector3.Distance(nudger.Placed, heavy.Position);
        // Placing and growing move the side 40 × 0.0075 = 0.3 m. Less the 5 cm gap, that leaves
        // about 0.25 m for the crate to give way.
        Assert.True(crateMoved > 0.1f, $"the crate stayed at {crate.Position}");
        Assert.True(heavyPushed < 0.1f * crateMoved, $"the heavy body was pushed {heavyPushed:0.000} m, the crate moved {crateMoved:0.000} m");
    }

    /// <summary>Frame by frame moves its body's side towards +x without giving it any speed: by turning, placing or growing it.</summary>
    private sealed class Nudger : Behaviour
    {
        public const int Frames = 40;
        /// <summary>
        /// Small enough to count as slow and shallow, yet 0.3 m in all over the 40 frames.
        /// </summary>
        private static readonly Vector3 Step = new(0.0075f, 0, 0);
        public Nudge Kind;
        /// <summary>Where the body would stand if nothing had pushed it.</summary>
        public Vector3 Placed;
        private int _frames;

        /// <summary>
        /// Sets the reference before the first nudge. Turning and growing leave it there; placing
        /// moves it along with each step.
        /// </summary>
        protected internal override void Start() => Placed = Transform.Position;

        protected internal override void Update()
        {
            if (++_frames > Frames)
                return;
            switch (Kind)
            {
                case Nudge.Turned:
                    // Set from the frame count, not added to the current rotation: after 40 frames
                    // the lean is 20 degrees. The negative angle about z tips the top towards +x.
                    Transform.Rotation = Quat.Euler(0f, 0f, -0.5f * _frames);
                    break;
                case Nudge.Placed:
                    // Advances apart from the transform, which also takes in any push from the
                    // crate. The distance between the two is therefore the push alone.
                    Placed += Step;
                    Transform.Position += Step;
                    break;
                case Nudge.Grown:
                    // A box grows about its centre, so 0.015 m more width moves each side by
                    // 0.0075 m, the same as one placing step.
                    GetComponent<BoxCollider>()!.Size += new Vector3(0.015f, 0, 0);
                    break;
            }
        }
    }

    /// <summary>Moves its kinematic body along +x at 1 m/s in the physics steps.</summary>
    private sealed class Pusher : Behaviour
    {
        /// <summary>
        /// Must be set before the first physics step, since FixedUpdate uses it without a check.
        /// </summary>
        public RigidBody Body = null!;

        protected internal override void FixedUpdate() => Body.MovePosition(Body.Position + new Vector3(0.02f, 0, 0));
    }

    [Fact]
    public void A_sleeping_stack_stands_and_falls_when_its_bottom_crate_goes()
    {
        PhysicsScene.Floor();
        RigidBody bottom = PhysicsScene.Crate("Bottom", new Vector3(0, 0.5f, 0), Vector3.One);
        RigidBody middle = PhysicsScene.Crate("Middle", new Vector3(0.05f, 1.5f, 0), Vector3.One);
        RigidBody top = PhysicsScene.Crate("Top", new Vector3(-0.05f, 2.5f, 0), Vector3.One);
        Assert.True(_host.StepUntil(() => bottom.IsSleeping && middle.IsSleeping && top.IsSleeping, maxFrames: 300));
        float topHeight = top.Position.Y;
        // Shows that the stack was still standing when it fell asleep, despite the crates being
        // set 5 cm to either side.
        Assert.InRange(topHeight, 2.4f, 2.55f);

        // Only the middle crate rested on this one. The top crate has to be woken through the
        // middle one, or it would hang in the air.
        bottom.SceneObject.SetActive(false);
        _host.Seconds(1.5f);

        Assert.InRange(top.Position.Y, 1.4f, 1.6f);
        Assert.InRange(middle.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_trigger_switched_on_round_a_sleeping_body_hears_it_enter_and_leave()
    {
        RigidBody crate = SleepingCrate(out _);
        BoxCollider zone = PhysicsScene.StaticBox("Zone", crate.Position, new Vector3(3, 3, 3));
        zone.IsTrigger = true;
        zone.Enabled = false;
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
        // A step with the zone off lets the world run without it first, so switching it on is a
        // change made around a sleeping body.
        _host.Step();

        zone.Enabled = true;
        _host.Seconds(1f);
        // The zone reaches 1.5 m from its centre, so a 10 m move takes it clear of the crate. The
        // sleeper itself does nothing, yet the exit must be reported.
        zone.Transform.Position += new Vector3(10, 0, 0);
        _host.Seconds(1f);

        Assert.Equal(1, recorder.Count("trigger-enter:Crate"));
        Assert.True(recorder.Count("trigger-stay:Crate") >= 40);
        Assert.Equal(1, recorder.Count("trigger-exit:Crate"));
    }
}
