/*
 * Feeds NaN, infinite and otherwise unusable values to bodies, queries, colliders and gravity, and
 * checks that each is refused with a logged error while the simulation stays sound. The two data
 * tables pair a label for failure messages with a delegate, which runs only inside the test, once
 * the HeadlessHost exists. PhysicsQuery is an alias because the plain name Physics would mean this
 * namespace here. The log belongs to the host of the single test case, so error counts start from
 * zero.
 */
using System.Numerics;
using Bladewind.Platform;
using PhysicsQuery = Bladewind.Platform.Physics;

namespace Bladewind.Tests.Physics;

[Collection(WorldCollection.Name)]
public sealed class BadInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each entry spoils one input of a body. The zero quaternion is finite but describes no
    /// rotation, so a check for finite numbers alone would let it through.
    /// </summary>
    public static TheoryData<string, Action<RigidBody>> BodyInputs => new()
    {
        { "velocity", b => b.Velocity = new Vector3(float.NaN, 0, 0) },
        { "angular velocity", b => b.AngularVelocity = new Vector3(0, float.PositiveInfinity, 0) },
        { "position", b => b.Position = new Vector3(0, float.NaN, 0) },
        { "rotation", b => b.Rotation = new Quaternion(float.NaN, 0, 0, 1) },
        { "move-to-position", b => b.MovePosition(new Vector3(float.NegativeInfinity, 0, 0)) },
        { "move-to-rotation", b => b.MoveRotation(new Quaternion(0, 0, 0, 0)) },
        { "force", b => b.AddForce(new Vector3(float.NaN, 1, 1), ForceMode.Impulse) },
        { "torque", b => b.AddTorque(new Vector3(float.NaN, 1, 1)) },
        { "mass", b => b.Mass = float.NaN },
        { "drag", b => b.Drag = float.PositiveInfinity },
        { "maximum depenetration", b => b.MaxDepenetrationVelocity = float.NaN },
    };

    [Theory]
    [MemberData(nameof(BodyInputs))]
    public void Non_finite_body_input_is_rejected_with_an_error_and_never_spreads(string what, Action<RigidBody> feed)
    {
        PhysicsScene.Floor();
        RigidBody body = PhysicsScene.Crate("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        // The crates are 1 m wide, so centres 1.05 m apart leave a 5 cm gap: near enough for a bad
        // value to spread from one to the other.
        RigidBody neighbour = PhysicsScene.Crate("neighbour", new Vector3(1.05f, 0.5f, 0), Vector3.One);
        // Lets both crates come to rest before the bad value arrives.
        _host.Seconds(0.5f);

        feed(body);
        _host.Seconds(1f);

        Assert.True(_host.Log.Entries.Any(e => e.Level == LogLevel.Error), $"no error for a bad {what}");
        foreach (RigidBody b in new[] { body, neighbour })
        {
            Assert.True(Vec3.IsFinite(b.Position) && Quat.IsFinite(b.Rotation), $"{b.Name} went bad after a bad {what}");
            Assert.True(Vec3.IsFinite(b.Velocity) && Vec3.IsFinite(b.AngularVelocity));
            // A crate resting on the floor has its centre at 0.5, so this also shows that it
            // neither sank nor was thrown up.
            Assert.InRange(b.Position.Y, 0.45f, 0.55f);
        }
    }

    [Fact]
    public void A_body_whose_transform_was_set_to_nan_sits_out_until_it_is_placed_again()
    {
        PhysicsScene.Floor();
        RigidBody body = PhysicsScene.Crate("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        RigidBody neighbour = PhysicsScene.Crate("neighbour", new Vector3(1.05f, 0.5f, 0), Vector3.One);
        _host.Seconds(0.2f);

        body.Transform.Position = new Vector3(float.NaN, 0, 0);
        _host.Seconds(0.5f);
        // Exactly one error is expected although the host ran for half a second, so the message
        // must not repeat with each step.
        Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("crate"));
        Assert.InRange(neighbour.Position.Y, 0.45f, 0.55f);

        // A finite position brings the body back. It falls 1.5 m, which takes about 0.55 s, and
        // has the rest of the second to settle.
        body.Transform.Position = new Vector3(-3, 2, 0);
        _host.Seconds(1f);
        Assert.InRange(body.Position.Y, 0.45f, 0.55f);
        Assert.True(Vec3.IsFinite(neighbour.Position));
    }

    /// <summary>
    /// Each delegate returns true when the query found nothing, whether that is a count of 0 or a
    /// false result.
    /// </summary>
    public static TheoryData<string, Func<bool>> Queries => new()
    {
        { "overlap centre", () => PhysicsQuery.OverlapSphereNonAlloc(new Vector3(float.NaN, 0, 0), 1f, new Collider[4]) == 0 },
        { "overlap radius", () => PhysicsQuery.OverlapSphereNonAlloc(Vector3.Zero, float.PositiveInfinity, new Collider[4]) == 0 },
        { "negative radius", () => PhysicsQuery.OverlapSphereNonAlloc(Vector3.Zero, -1f, new Collider[4]) == 0 },
        { "ray origin", () => !PhysicsQuery.Raycast(new Vector3(0, float.NaN, 0), Vector3.UnitZ) },
        { "ray direction", () => !PhysicsQuery.Raycast(Vector3.Zero, new Vector3(float.NaN, 0, 1)) },
        { "ray distance", () => !PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, float.NaN) },
        { "line end", () => !PhysicsQuery.Linecast(Vector3.Zero, new Vector3(0, 0, float.PositiveInfinity)) },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Non_finite_query_arguments_are_rejected_with_an_error(string what, Func<bool> query)
    {
        // The box's near face is at z = 2.5, in the way of a ray along z from the origin. A bad
        // distance or line end that was not refused could therefore hit it.
        PhysicsScene.StaticBox("Box", new Vector3(0, 0, 3), Vector3.One);

        Assert.True(query(), $"a bad {what} found something");
        Assert.True(_host.Log.Entries.Any(e => e.Level == LogLevel.Error), $"no error for a bad {what}");
    }

    [Fact]
    public void Bad_collider_sizes_are_rejected_and_the_old_size_kept()
    {
        BoxCollider box = PhysicsScene.StaticBox("Box", Vector3.Zero, Vector3.One);
        box.Size = new Vector3(1, float.NaN, 1);
        box.Center = new Vector3(float.PositiveInfinity, 0, 0);
        var sphere = box.SceneObject.AddComponent<SphereCollider>();
        // A negative radius is finite but refused as well, and the sphere keeps the 0.5 it was
        // created with.
        sphere.Radius = -2f;

        Assert.Equal(Vector3.One, box.Size);
        Assert.Equal(Vector3.Zero, box.Center);
        Assert.Equal(0.5f, sphere.Radius);
        // One error for each of the three refused assignments.
        Assert.Equal(3, _host.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void Nan_gravity_is_rejected()
    {
        PhysicsQuery.Gravity = new Vector3(0, float.NaN, 0);

        // The assignment is dropped as a whole, so the default gravity stays in force.
        Assert.Equal(new Vector3(0, -9.81f, 0), PhysicsQuery.Gravity);
        Assert.True(_host.Log.Contains("gravity", LogLevel.Error));
    }
}
