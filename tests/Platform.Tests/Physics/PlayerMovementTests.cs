/*
 * Checks how a rigid body responds to the calls a game makes on it: moves to a target, impulses,
 * forces, drag, kinematic switching and the limit on pushing out of an overlap. A test builds its
 * scene through PhysicsScene, lets the host run physics steps and then compares position, rotation
 * or velocity with figures worked out by hand. Walking tests attach a Walker, which requests a new
 * move in each FixedUpdate while the host steps. The expected figures rest on a step of 0.02 s, so
 * 50 steps make one second. The shared xUnit collection keeps these tests from running in parallel
 * with others in it.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

/// <summary>The player's body as the game drives it: move-to-position and move-to-rotation each physics step, shoved by impulses.</summary>
[Collection(WorldCollection.Name)]
public sealed class PlayerMovementTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case starts with its own
    /// host, and Dispose ends it before the next case in the collection begins.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Walks its body like the player controller: forward at a speed, turning at a rate, in the physics step.</summary>
    private sealed class Walker : Behaviour
    {
        public RigidBody Body = null!;
        public Vector3 Direction = Vector3.UnitZ;
        public float Speed = 5f;
        public float TurnDegreesPerSecond;

        protected internal override void FixedUpdate()
        {
            float dt = Time.DeltaTime;
            // The target is measured from where the body is now, so a walker held back by a wall
            // builds up no backlog of distance. Direction is not normalised: its length multiplies
            // the speed.
            Body.MovePosition(Body.Position + Direction * Speed * dt);
            // The turn is multiplied on the right, which applies it about the body's own y axis.
            Body.MoveRotation(Body.Rotation * Quat.Euler(0, TurnDegreesPerSecond * dt, 0));
        }
    }

    /// <summary>
    /// Body is assigned after AddComponent, so this must finish before the next physics step;
    /// FixedUpdate would otherwise use a null Body.
    /// </summary>
    private Walker Walk(RigidBody body, Vector3 direction, float speed = 5f)
    {
        var walker = body.SceneObject.AddComponent<Walker>();
        walker.Body = body;
        walker.Direction = direction;
        walker.Speed = speed;
        return walker;
    }

    [Fact]
    public void Move_to_position_reaches_the_target_within_the_step_and_keeps_the_velocity()
    {
        RigidBody body = PhysicsScene.Ball("b", Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        // This first step already carries the body 0.02 m along x. The target below is absolute,
        // so that distance does not show up in the expected 3.02.
        _host.Steps(1);
        Vector3 start = body.Position;

        body.MovePosition(new Vector3(3, 4, 5));
        body.MoveRotation(Quat.Euler(0, 90, 0));
        _host.Steps(1);

        // The target, plus one step of the body's own velocity.
        Assert.True(Vec3.Approximately(new Vector3(3.02f, 4, 5), body.Position) || Vector3.Distance(new Vector3(3.02f, 4, 5), body.Position) < 1e-4f, $"at {body.Position} from {start}");
        // The jump is about 7 m in one 0.02 s step. Had it been turned into lasting velocity, the
        // body would leave at some 350 m/s instead of its own 1 m/s.
        Assert.Equal(new Vector3(1, 0, 0), body.Velocity);
        Assert.True(Quat.Angle(Quat.Euler(0, 90, 0), body.Rotation) < 0.01f);
    }

    [Fact]
    public void The_player_walks_on_the_floor_at_his_speed_and_turns()
    {
        PhysicsScene.Floor();
        RigidBody player = PhysicsScene.Player(new Vector3(0, 0, -5));
        // Half a second lets the player settle on the floor before the walk is timed.
        _host.Seconds(0.5f);
        Walker walker = Walk(player, Vector3.UnitZ);
        walker.TurnDegreesPerSecond = 45f;

        _host.Seconds(2f);

        // From z = -5, 2 s at 5 m/s ends at z = 5; 2 s at 45 degrees per second ends at a yaw of
        // 90.
        Assert.InRange(player.Position.Z, 4.9f, 5.1f);
        Assert.InRange(player.Position.Y, -0.02f, 0.02f);
        Assert.InRange(player.Transform.EulerAngles.Y, 89f, 91f);
    }

    [Fact]
    public void The_player_cannot_pass_a_wall()
    {
        PhysicsScene.Floor();
        PhysicsScene.WallAcrossZ(3f, thickness: 0.2f);
        RigidBody player = PhysicsScene.Player(new Vector3(0, 0, 0));
        Walk(player, Vector3.UnitZ);

        // 200 steps are 4 s, enough for 20 m of free walking. Checking after each step also
        // catches a brief dip into the wall that a final check would miss.
        for (int i = 0; i < 200; i++)
        {
            _host.Steps(1);
            // The near face is at 3 - 0.1 = 2.9. Taking off 0.4 for the player's own reach and
            // adding 0.03 of tolerance gives a limit of 2.53.
            Assert.True(player.Position.Z < 3f - 0.1f - 0.4f + 0.03f, $"step {i}: the player is at {player.Position}");
        }
        Assert.InRange(player.Position.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void The_player_walks_up_a_ramp()
    {
        PhysicsScene.Floor();
        // A 20 degree ramp rising toward +z, from z = 2 to about z = 11.4, 3.4 m high.
        Quaternion tilt = Quat.Euler(-20, 0, 0);
        // Half the length times sin 20 is 1.71 and half the thickness times cos 20 is 0.47, so
        // this centre height puts the lower edge of the top surface level with the floor, with no
        // step to climb.
        PhysicsScene.StaticBox("Ramp", new Vector3(0, 1.71f - 0.47f, 6.7f), new Vector3(4, 1, 10), tilt);
        RigidBody player = PhysicsScene.Player(new Vector3(0, 0, 0));
        Walk(player, Vector3.UnitZ, speed: 3f);

        _host.Seconds(3f);

        // On flat ground 3 s at 3 m/s would cover 9 m. The limits of 6 m along and 1 m up allow
        // for a slower climb but not for sticking at the foot of the ramp.
        Assert.True(player.Position.Z > 6f, $"stuck at {player.Position}");
        Assert.True(player.Position.Y > 1f, $"not climbing: {player.Position}");
    }

    [Fact]
    public void An_impulse_shoves_the_player_back_and_friction_stops_him()
    {
        PhysicsScene.Floor();
        RigidBody player = PhysicsScene.Player(new Vector3(0, 0, 0));
        _host.Seconds(0.5f);

        player.AddForce(new Vector3(0, 0, -1) * 5f, ForceMode.Impulse);
        // No step has run since AddForce, so the impulse must change the velocity at once. An
        // impulse of 5 giving 5 m/s also shows that the player's mass is 1.
        Assert.Equal(-5f, player.Velocity.Z, 3);
        _host.Seconds(0.2f);
        float early = player.Position.Z;
        _host.Seconds(3f);

        // Without friction the player would be at about -1 after 0.2 s; -0.3 proves the shove
        // while leaving room for friction.
        Assert.True(early < -0.3f, $"not shoved: {early}");
        Assert.True(player.Position.Z < early);
        Assert.True(MathF.Abs(player.Velocity.Z) < 0.01f, $"still sliding at {player.Velocity}");
    }

    /// <summary>
    /// With a mass of 1 the impulse equals the speed, so the cases travel 0.1, 0.6 and 1.2 m per
    /// step. The last two exceed the 0.2 m wall in a single step, which is why they use the
    /// continuous modes.
    /// </summary>
    [Theory]
    [InlineData(5f, CollisionDetectionMode.Discrete)]
    [InlineData(30f, CollisionDetectionMode.Continuous)]
    [InlineData(60f, CollisionDetectionMode.ContinuousSpeculative)]
    public void A_shove_into_a_wall_does_not_pass_it(float speed, CollisionDetectionMode mode)
    {
        PhysicsScene.Floor();
        PhysicsScene.WallAcrossZ(-1.5f, thickness: 0.2f);
        RigidBody player = PhysicsScene.Player(new Vector3(0, 0, 0));
        player.CollisionDetection = mode;
        _host.Seconds(0.2f);

        player.AddForce(new Vector3(0, 0, -speed), ForceMode.Impulse);
        _host.Seconds(1f);

        // The near face is at -1.4, and 0.35 m for the player's reach puts the limit at -1.05.
        Assert.True(player.Position.Z > -1.5f + 0.1f + 0.35f, $"passed into the wall: {player.Position}");
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_impulses_until_it_is_switched_off()
    {
        PhysicsScene.Floor();
        RigidBody body = PhysicsScene.Crate("crate", new Vector3(0, 3, 0), Vector3.One);
        body.IsKinematic = true;
        body.AddForce(new Vector3(10, 0, 0), ForceMode.Impulse);

        _host.Seconds(1f);
        // Exact equality is intended: a kinematic body must not drift at all under gravity or the
        // impulse.
        Assert.Equal(new Vector3(0, 3, 0), body.Position);

        body.IsKinematic = false;
        _host.Seconds(2f);
        // The 1 m crate has its centre at 0.5 when it lies on the floor. The 2.5 m fall takes
        // about 0.7 s, so 2 s include time to settle.
        Assert.InRange(body.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void A_kinematic_body_moved_to_a_position_pushes_a_dynamic_one()
    {
        PhysicsScene.Floor();
        RigidBody pusher = PhysicsScene.Crate("pusher", new Vector3(0, 0.5f, 0), Vector3.One);
        pusher.IsKinematic = true;
        // The facing sides start 0.2 m apart, so the pusher is already moving when it meets the
        // crate.
        RigidBody crate = PhysicsScene.Crate("crate", new Vector3(1.2f, 0.5f, 0), Vector3.One);
        Walk(pusher, Vector3.UnitX, speed: 2f);

        _host.Seconds(2f);

        Assert.InRange(pusher.Position.X, 3.9f, 4.1f);
        // Two 1 m crates side by side have centres 1 m apart; 0.95 tolerates 5 cm of overlap.
        Assert.True(crate.Position.X > pusher.Position.X + 0.95f, $"crate at {crate.Position}, pusher at {pusher.Position}");
    }

    [Fact]
    public void Frozen_rotation_keeps_the_player_upright_when_shoved_high()
    {
        PhysicsScene.Floor();
        RigidBody player = PhysicsScene.Player(Vector3.Zero);
        // The heavy ball flies level at a height of 1.8 m, where a hit would tip over a body that
        // was free to rotate.
        RigidBody ball = PhysicsScene.Ball("ball", new Vector3(0, 1.8f, -2f), 0.2f);
        ball.UseGravity = false;
        ball.Mass = 5f;
        ball.Velocity = new Vector3(0, 0, 8f);

        _host.Seconds(1f);

        Assert.True(Quat.Angle(Quaternion.Identity, player.Rotation) < 0.01f);
        Assert.True(player.Position.Z > 0.2f, $"not pushed: {player.Position}");
    }

    /// <summary>
    /// One newton on 2 kg for 0.02 s gives 0.01 m/s, and an acceleration of 1 gives 0.02 whatever
    /// the mass. An impulse of 1 is divided by the mass to give 0.5, and a velocity change is taken
    /// as it stands.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.01f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.02f)]
    [InlineData(ForceMode.Impulse, 2f, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 1f)]
    public void Force_modes_change_the_velocity_by_mass_and_step(ForceMode mode, float mass, float expectedSpeed)
    {
        RigidBody body = PhysicsScene.Ball("b", Vector3.Zero);
        body.UseGravity = false;
        body.Mass = mass;

        body.AddForce(new Vector3(1, 0, 0), mode);
        _host.Steps(1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        RigidBody body = PhysicsScene.Ball("b", Vector3.Zero);
        body.UseGravity = false;
        body.Drag = 1f;
        body.Velocity = new Vector3(10, 0, 0);

        _host.Seconds(1f);

        // Drag of 1 for one second leaves about 10/e = 3.68; taking 2 % off in each of 50 steps
        // leaves 3.64. The range accepts either way of integrating.
        Assert.InRange(body.Velocity.X, 3.5f, 3.8f);
    }

    /// <summary>
    /// The ball's centre has to travel from 1.5 to 2.5 to clear the block. A limit of 1 m/s allows
    /// 0.02 m per step, so 24 steps reach about 1.98, still inside, while the 78 steps run in total
    /// exceed the 50 needed. Without a limit the first check follows 0 steps and the second follows
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 1)]
    [InlineData(1f, 25)]
    public void Maximum_depenetration_speed_limits_how_fast_an_overlap_is_undone(float limit, int stepsToGetOut)
    {
        PhysicsScene.StaticBox("block", Vector3.Zero, new Vector3(4, 4, 4));
        RigidBody ball = PhysicsScene.Ball("ball", new Vector3(1.5f, 0, 0), radius: 0.5f);
        ball.UseGravity = false;
        ball.MaxDepenetrationVelocity = limit;

        _host.Steps(stepsToGetOut - 1);
        Assert.True(ball.Position.X < 2.5f - 0.006f, $"out too early: {ball.Position}");
        _host.Steps(2 * stepsToGetOut + 4);
        Assert.True(ball.Position.X > 2.48f, $"still inside: {ball.Position}");
        // The correction moves the body without leaving it any speed, so it comes to rest just
        // outside the block.
        Assert.True(ball.Velocity.Length() < 1e-3f, "pushing out must not leave the body flying");
    }
}
