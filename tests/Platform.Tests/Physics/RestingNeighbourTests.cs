/*
 * Tests that a crate which rests but is kept awake reacts to changes in the static colliders
 * around it. RestingCrate builds the common start, a floor and a settled crate, with KeepAwake
 * waking the crate in every physics step. A test then removes, moves or resizes a static collider,
 * or moves the crate itself, lets the host run and checks where the crate ends up. The last two
 * tests also use a ContactRecorder to check which contact events were raised.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

/// <summary>
/// A body kept awake while it rests reuses what the broad phase and the contact tests found before; whatever
/// changes near it, or wherever it goes, it must see the world as it is now.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class RestingNeighbourTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A 1 m crate resting on the floor, woken every step so it never sleeps.</summary>
    private RigidBody RestingCrate(out BoxCollider floor)
    {
        floor = PhysicsScene.Floor();
        RigidBody crate = PhysicsScene.Crate("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        // Without this the crate could fall asleep, and the tests would then exercise waking
        // instead of a body that is stepped while at rest.
        crate.SceneObject.AddComponent<KeepAwake>().Body = crate;
        _host.Seconds(1f);
        // The crate has to have settled near 0.5 here, otherwise the small movements measured
        // later would mean nothing.
        Assert.InRange(crate.Position.Y, 0.47f, 0.52f);
        return crate;
    }

    private sealed class KeepAwake : Behaviour
    {
        public RigidBody Body = null!;

        protected internal override void FixedUpdate() => Body.WakeUp();
    }

    /// <summary>
    /// The two wall cases share one expectation, the default branch of the second switch: the crate
    /// is pushed toward -x.
    /// </summary>
    public enum Change
    {
        FloorRemoved,
        FloorLowered,
        FloorThickened,
        WallAddedInto,
        WallMovedInto,
    }

    [Theory]
    [InlineData(Change.FloorRemoved)]
    [InlineData(Change.FloorLowered)]
    [InlineData(Change.FloorThickened)]
    [InlineData(Change.WallAddedInto)]
    [InlineData(Change.WallMovedInto)]
    public void A_resting_body_feels_a_static_collider_change_within_a_few_centimetres(Change change)
    {
        RigidBody crate = RestingCrate(out BoxCollider floor);
        // Out of reach until moved: 1 cm beyond the crate's contact margin.
        BoxCollider wall = PhysicsScene.StaticBox("Wall", new Vector3(0.6f, 0.5f, 0), new Vector3(0.1f, 1, 1));
        // The wall takes part in some steps before the change, so the crate has already been
        // tested against its old place.
        _host.Seconds(0.5f);
        Vector3 before = crate.Position;

        switch (change)
        {
            case Change.FloorRemoved:
                floor.Enabled = false;
                break;
            case Change.FloorLowered:
                // The floor drops by 5 cm and the crate has to follow it down by the same amount.
                floor.Transform.Position += new Vector3(0, -0.05f, 0);
                break;
            case Change.FloorThickened:
                // A box grows equally on both sides of its centre, so 0.1 more height raises the
                // top by 0.05.
                floor.Size += new Vector3(0, 0.1f, 0);
                break;
            case Change.WallAddedInto:
                // The near face is at 0.52 - 0.05 = 0.47 while the crate reaches 0.5, an overlap
                // of 3 cm. Moving the existing wall by -0.08 in the next case gives the same
                // overlap.
                PhysicsScene.StaticBox("Step", new Vector3(0.52f, 0.5f, 0), new Vector3(0.1f, 1, 1));
                break;
            case Change.WallMovedInto:
                wall.Transform.Position += new Vector3(-0.08f, 0, 0);
                break;
        }
        _host.Seconds(1f);

        Vector3 moved = crate.Position - before;
        switch (change)
        {
            case Change.FloorRemoved:
                // A free fall of one second covers nearly 5 m, so more than 1 m down rules out a
                // crate still held by the missing floor.
                Assert.True(moved.Y < -1f, $"the crate stayed at {crate.Position}");
                break;
            case Change.FloorLowered:
                Assert.InRange(moved.Y, -0.06f, -0.04f);
                break;
            case Change.FloorThickened:
                Assert.InRange(moved.Y, 0.04f, 0.06f);
                break;
            default:
                // Getting clear of the 3 cm overlap takes about 0.03 m; 0.02 leaves room for some
                // remaining penetration.
                Assert.True(moved.X < -0.02f, $"the crate was not pushed off the wall: {crate.Position}");
                break;
        }
    }

    [Fact]
    public void A_resting_body_carried_away_rests_on_what_it_finds_there()
    {
        RigidBody crate = RestingCrate(out _);
        PhysicsScene.StaticBox("Pedestal", new Vector3(6, 0.5f, 0), Vector3.One);
        _host.Seconds(0.5f);

        // The pedestal's top is at y = 1, so a centre at 1.5 sets the crate down exactly on it. If
        // the crate still relied on its old floor contact, it would not be held at this height.
        crate.Transform.Position = new Vector3(6, 1.5f, 0);
        _host.Seconds(1f);

        Assert.InRange(crate.Position.Y, 1.47f, 1.52f);
        Assert.InRange(crate.Position.X, 5.9f, 6.1f);
    }

    [Fact]
    public void A_body_sliding_across_the_floor_stops_at_a_wall_far_from_where_it_rested()
    {
        RigidBody crate = RestingCrate(out _);
        PhysicsScene.StaticBox("Wall", new Vector3(4, 1, 0), new Vector3(0.2f, 2, 4));
        _host.Seconds(0.5f);

        crate.Velocity = new Vector3(8, 0, 0);
        _host.Seconds(2f);

        // The wall's near face is at 3.9 and the crate's half width is 0.5, so it stops at 3.4.
        Assert.InRange(crate.Position.X, 3.3f, 3.41f);
    }

    [Fact]
    public void A_resting_body_hears_its_contact_end_and_begin_again_as_its_floor_comes_and_goes()
    {
        RigidBody crate = RestingCrate(out BoxCollider floor);
        // The recorder joins after the crate has come to rest, so the first touch is not recorded
        // and the counts below cover just the three rounds of the loop.
        var recorder = crate.SceneObject.AddComponent<ContactRecorder>();
        BoxCollider other = PhysicsScene.StaticBox("Other", new Vector3(10, -0.5f, 10), new Vector3(2, 1, 2));
        _host.Step();

        for (int i = 0; i < 3; i++)
        {
            floor.Enabled = false;
            // A second, distant collider goes and returns together with the floor, so the floor is
            // not the sole static collider to change in a round.
            other.Enabled = false;
            _host.Step();
            floor.Enabled = true;
            other.Enabled = true;
            _host.Seconds(0.2f);
        }

        Assert.Equal(3, recorder.Count("collision-exit:Floor"));
        Assert.Equal(3, recorder.Count("collision-enter:Floor"));
        Assert.InRange(crate.Position.Y, 0.4f, 0.52f);
    }

    [Fact]
    public void A_body_held_still_stops_touching_a_floor_that_drops_a_little_and_touches_it_again_when_it_comes_back()
    {
        RigidBody crate = RestingCrate(out BoxCollider floor);
        // With everything frozen the crate cannot follow the floor, so the gap opened below stays
        // open.
        crate.Constraints = RigidBodyConstraints.FreezeAll;
        var recorder = crate.SceneObject.AddComponent<ContactRecorder>();
        _host.Seconds(0.2f);
        Vector3 held = crate.Position;

        // A drop of 2.5 cm is small but has to be enough to end the contact.
        floor.Transform.Position += new Vector3(0, -0.025f, 0);
        _host.Seconds(0.2f);
        floor.Transform.Position += new Vector3(0, 0.025f, 0);
        _host.Seconds(0.2f);

        Assert.Equal(held, crate.Position);
        // Stay events are filtered out. What remains must be exactly one exit followed by one
        // enter, so a contact that flickers would fail.
        Assert.Equal(["collision-exit:Floor", "collision-enter:Floor"], recorder.Events.Where(e => !e.Contains("stay")));
    }
}
