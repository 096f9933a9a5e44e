/*
 * Builds a world whose only scene is filled by a callback: Build makes the world current,
 * registers Populate and loads the scene. One seeded generator drives every placement, so the same
 * arguments ask for the same level. Static boxes are drawn before the bodies, so changing the
 * number of bodies leaves the boxes where they were.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Bench.Physics;

/// <summary>A 200 m × 200 m level: a floor and 2,000 static boxes of 1 to 3 m, optionally with falling bodies.</summary>
internal static class PhysicsBenchLevel
{
    public const float Size = 200f;

    public static World Build(int staticColliders, int dynamicBodies, int seed = 7)
    {
        var world = new World(new WorldOptions { EchoLogToConsole = false, Seed = seed });
        World.Current = world;
        world.Scenes.Register("PhysicsBench", () => Populate(staticColliders, dynamicBodies, seed));
        world.Scenes.Load("PhysicsBench");
        return world;
    }

    private static void Populate(int staticColliders, int dynamicBodies, int seed)
    {
        var random = new Random(seed);
        var floor = new SceneObject("Floor");
        // The floor is 1 m thick, so a centre at -0.5 puts its top at y = 0, the height the boxes
        // stand on.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(Size, 1, Size);
        for (int i = 0; i < staticColliders; i++)
        {
            var box = new SceneObject("Static" + i);
            Vector3 size = new(1 + 2 * (float)random.NextDouble(), 1 + 2 * (float)random.NextDouble(), 1 + 2 * (float)random.NextDouble());
            // Lifting by half the height rests the box on the floor: a 2 m box is centred at y =
            // 1.
            box.Transform.Position = new Vector3(Coordinate(random), size.Y * 0.5f, Coordinate(random));
            box.Transform.Rotation = Quat.Euler(0, random.Next(360), 0);
            box.AddComponent<BoxCollider>().Size = size;
        }
        for (int i = 0; i < dynamicBodies; i++)
        {
            var body = new SceneObject("Body" + i);
            // Centres start between 4 and 7 m up, over the boxes, which are at most 3 m tall.
            body.Transform.Position = new Vector3(Coordinate(random), 4 + 3 * (float)random.NextDouble(), Coordinate(random));
            body.Transform.Rotation = Quat.Euler(random.Next(360), random.Next(360), random.Next(360));
            switch (i % 3)
            {
                case 0:
                    body.AddComponent<SphereCollider>().Radius = 0.4f;
                    break;
                case 1:
                    body.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.6f, 0.5f);
                    break;
                default:
                    var capsule = body.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.3f;
                    capsule.Height = 1.4f;
                    break;
            }
            // Alternating by two against three shapes gives each shape both modes: spheres are
            // discrete at i = 0 and continuous at i = 3.
            body.AddComponent<RigidBody>().CollisionDetection = i % 2 == 0 ? CollisionDetectionMode.Discrete : CollisionDetectionMode.Continuous;
        }
    }

    /// <summary>
    /// Gives -98 up to 98, keeping centres 2 m inside the floor's edge.
    /// </summary>
    public static float Coordinate(Random random) => ((float)random.NextDouble() - 0.5f) * (Size - 4f);
}
