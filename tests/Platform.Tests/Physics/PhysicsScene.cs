using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

/// <summary>Small builders for physics test scenes: floors, walls, a player capsule, props and projectiles.</summary>
internal static class PhysicsScene
{
    public static BoxCollider StaticBox(string name, Vector3 center, Vector3 size, Quaternion? rotation = null, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = center;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A 40 m square floor whose top is at y = 0.</summary>
    public static BoxCollider Floor() => StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>A wall across the z axis at <paramref name="z"/>, <paramref name="thickness"/> thick.</summary>
    public static BoxCollider WallAcrossZ(float z, float thickness = 0.2f) =>
        StaticBox("Wall", new Vector3(0, 1.5f, z), new Vector3(10, 3, thickness));

    /// <summary>A capsule body 2 m tall with its feet at <paramref name="feet"/>, upright for good.</summary>
    public static RigidBody Player(Vector3 feet)
    {
        var obj = new SceneObject("Player") { Tag = "Player", Layer = LayerNameTable.PlayerLayer };
        obj.Transform.Position = feet;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 1, 0);
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        var body = obj.AddComponent<RigidBody>();
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        body.MaxDepenetrationVelocity = float.PositiveInfinity;
        return body;
    }

    public static RigidBody Ball(string name, Vector3 position, float radius = 0.25f, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return obj.AddComponent<RigidBody>();
    }

    public static RigidBody Crate(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj.AddComponent<RigidBody>();
    }

    /// <summary>A projectile as the spells use it: a small trigger ball without gravity, moved by its velocity.</summary>
    public static RigidBody Projectile(Vector3 position, Vector3 velocity, CollisionDetectionMode mode)
    {
        RigidBody body = Ball("Projectile", position, radius: 0.1f, trigger: true);
        body.UseGravity = false;
        body.CollisionDetection = mode;
        body.Velocity = velocity;
        return body;
    }

    /// <summary>Steps in fixed-step frames, so one frame is one physics step.</summary>
    public static void Steps(this HeadlessHost host, int steps) => host.StepWith(0.02f, steps);

    public static void Seconds(this HeadlessHost host, float seconds) => host.Steps((int)MathF.Round(seconds / 0.02f));
}
