/*
 * Tests that bodies dropped or stacked on a floor come to rest without drifting, sinking or
 * falling over. Single shapes are built by Drop and watched for an extra second after settling,
 * while the stack and the pile of limbs are judged once at the end. The checks use tolerances,
 * because resting contacts may overlap slightly.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

[Collection(WorldCollection.Name)]
public sealed class RestingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Box and TiltedBox have the same size and differ in their starting rotation, so the tilted
    /// one has to topple onto a face before it can rest.
    /// </summary>
    public enum Shape
    {
        Sphere,
        Box,
        Capsule,
        TiltedBox,
    }

    /// <summary>
    /// Builds a body with its centre 2 m above the floor. The collider is added before the
    /// RigidBody, so the body has its shape from the start.
    /// </summary>
    private static RigidBody Drop(Shape shape)
    {
        var obj = new SceneObject(shape.ToString());
        obj.Transform.Position = new Vector3(0, 2, 0);
        switch (shape)
        {
            case Shape.Sphere:
                obj.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case Shape.Box:
                obj.AddComponent<BoxCollider>().Size = new Vector3(1, 0.6f, 0.8f);
                break;
            case Shape.TiltedBox:
                obj.Transform.Rotation = Quat.Euler(25, 10, 30);
                obj.AddComponent<BoxCollider>().Size = new Vector3(1, 0.6f, 0.8f);
                break;
            case Shape.Capsule:
                // At 80 degrees the capsule is almost lying down: one end lands first and the rest
                // rolls down after it.
                obj.Transform.Rotation = Quat.Euler(0, 0, 80);
                obj.AddComponent<CapsuleCollider>();
                break;
        }
        return obj.AddComponent<RigidBody>();
    }

    /// <summary>
    /// The second value is the lowest centre height at which the shape can rest: the sphere's
    /// radius, or half of the box's smallest side, 0.6 / 2 = 0.3. The tilted box may end on another
    /// face with its centre higher, so the test uses the value as a lower bound.
    /// </summary>
    [Theory]
    [InlineData(Shape.Sphere, 0.5f)]
    [InlineData(Shape.Box, 0.3f)]
    [InlineData(Shape.TiltedBox, 0.3f)]
    [InlineData(Shape.Capsule, 0.5f)]
    public void A_dropped_body_lands_on_the_floor_and_rests_without_jitter(Shape shape, float restingLowest)
    {
        PhysicsScene.Floor();
        RigidBody body = Drop(shape);

        // Four seconds are for falling and settling. The pose is then stored and compared after
        // one more second, so slow creep shows up as well as jitter.
        _host.Seconds(4f);
        Vector3 settled = body.Position;
        Quaternion settledRotation = body.Rotation;
        _host.Seconds(1f);

        Assert.True(Vector3.Distance(settled, body.Position) < 0.002f, $"drifted from {settled} to {body.Position}");
        Assert.True(Quat.Angle(settledRotation, body.Rotation) < 0.2f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Bounds bounds = body.GetComponent<Collider>()!.Bounds;
        // The lowest point of the bounds must lie within 3 cm of floor level, which catches both
        // sinking in and hovering.
        Assert.InRange(bounds.Min.Y, -0.03f, 0.03f);
        Assert.True(bounds.Min.Y > -0.03f && body.Position.Y > restingLowest - 0.05f);
    }

    [Fact]
    public void A_stack_of_three_crates_stands()
    {
        PhysicsScene.Floor();
        // The crates are shifted sideways by up to 0.2 m relative to the one below, so the stack
        // is uneven but each crate's centre is still over its support.
        var crates = new[]
        {
            PhysicsScene.Crate("c0", new Vector3(0, 0.5f, 0), Vector3.One),
            PhysicsScene.Crate("c1", new Vector3(0.1f, 1.5f, 0), Vector3.One),
            PhysicsScene.Crate("c2", new Vector3(-0.1f, 2.5f, 0.05f), Vector3.One),
        };

        _host.Seconds(4f);

        // Three 1 m crates put the top centre at 2.5; a collapsed stack would leave it much lower,
        // while 0.1 m allows for slight overlap at the contacts.
        Assert.InRange(crates[2].Position.Y, 2.4f, 2.52f);
        Assert.All(crates, c => Assert.True(c.Velocity.Length() < 0.05f));
    }

    [Fact]
    public void Ragdoll_limbs_fall_and_settle_on_the_floor()
    {
        PhysicsScene.Floor();
        var limbs = new List<RigidBody>();
        // The fixed seed gives the same pile on each run. The draws are taken in sequence, so
        // adding or reordering a call changes the poses that follow.
        var rng = new Random(3);
        for (int i = 0; i < 10; i++)
        {
            var obj = new SceneObject("limb" + i) { Layer = LayerNameTable.DeadLimbsLayer };
            // Start heights run from 1 to 3.7 m in steps of 0.3, with x and z within half a metre
            // of the centre, so the limbs come down close together.
            obj.Transform.Position = new Vector3((float)rng.NextDouble() - 0.5f, 1 + i * 0.3f, (float)rng.NextDouble() - 0.5f);
            obj.Transform.Rotation = Quat.Euler(rng.Next(360), rng.Next(360), rng.Next(360));
            if (i % 2 == 0)
            {
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.12f;
                capsule.Height = 0.7f;
            }
            else
            {
                obj.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.5f, 0.25f);
            }
            var body = obj.AddComponent<RigidBody>();
            body.CollisionDetection = CollisionDetectionMode.Continuous;
            // Each limb gets a sideways speed between -1 and 1 m/s along x and z, so it lands
            // sliding as well as falling.
            body.Velocity = new Vector3((float)rng.NextDouble() * 2 - 1, 0, (float)rng.NextDouble() * 2 - 1);
            limbs.Add(body);
        }

        _host.Seconds(5f);

        foreach (RigidBody limb in limbs)
        {
            Assert.True(limb.Velocity.Length() < 0.1f, $"{limb.Name} still moves at {limb.Velocity}");
            // Up to 5 cm of sinking is accepted, a little more than for the single shapes above.
            Assert.True(limb.GetComponent<Collider>()!.Bounds.Min.Y > -0.05f, $"{limb.Name} sank to {limb.GetComponent<Collider>()!.Bounds.Min.Y}");
        }
    }
}
