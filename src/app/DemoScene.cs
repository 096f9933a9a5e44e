/*
 * Registers a scene whose build function fills the current world with sample objects. Register
 * only stores the function under Name; the objects appear when the scene is loaded, and Build
 * reads World.Current, so the world that loads the scene has to be the current one by then.
 * AddMesh and AddSparks create the objects, and DemoPanel adds the interface last. Afterwards
 * CircleMover and Spinner keep two of the objects moving from their own Update.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.App;

/// <summary>
/// A scene that shows every engine feature the renderer draws, so it can be checked by eye until the game's
/// own scenes exist: a lit floor, boxes and capsules, a moving and rotating object with a trail, a glowing blade,
/// sparks and an interface panel.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        World.Current.Rendering.Environment = SceneEnvironment.Default with { FogStart = 15f, FogEnd = 60f };

        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 4, -9);
        // Aimed after the position is set, because the direction depends on where the camera
        // stands.
        camera.Transform.LookAt(new Vector3(0, 1, 2));
        camera.AddComponent<Camera>().FieldOfView = 60f;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent<Light>().Intensity = 0.9f;

        AddMesh("Floor", Meshes.Plane(40, 80), new Color(0.45f, 0.7f, 0.4f), new Vector3(0, 0, 20));
        // From here to the ball, each y is half the shape's height, so that it rests on the floor
        // at y 0: the blue box is 2 high at y 1, the capsule 1.8 high at y 0.9. Change a size and
        // its y together.
        AddMesh("Red Box", Meshes.Box(), new Color(0.9f, 0.25f, 0.2f), new Vector3(-2.5f, 0.5f, 2));
        AddMesh("Blue Box", Meshes.Box(new Vector3(1, 2, 1)), new Color(0.2f, 0.4f, 0.9f), new Vector3(2.5f, 1f, 3));
        AddMesh("Ramp", Meshes.Wedge(new Vector3(2, 1, 2)), new Color(0.8f, 0.7f, 0.5f), new Vector3(4.5f, 0.5f, 6));
        AddMesh("Capsule", Meshes.Capsule(0.4f, 1.8f), new Color(0.95f, 0.8f, 0.2f), new Vector3(-1f, 0.9f, 5));
        AddMesh("Pillar", Meshes.Cylinder(0.3f, 3f), new Color(0.7f, 0.7f, 0.75f), new Vector3(-4f, 1.5f, 8));
        AddMesh("Spike", Meshes.Cone(0.5f, 1.2f), new Color(0.6f, 0.3f, 0.8f), new Vector3(1f, 0.6f, 8));
        AddMesh("Ball", Meshes.Sphere(0.6f), new Color(0.3f, 0.85f, 0.85f), new Vector3(-3f, 0.6f, 12));
        // The boxes run from x -6, z 22 to x 6, z 52. Seen from the camera at z -9 they are 31 to
        // 61 units ahead, so they show the fog thickening up to its end at 60.
        for (int i = 0; i < 6; i++)
            AddMesh($"Far Box {i}", Meshes.Box(), new Color(0.85f, 0.55f, 0.3f), new Vector3(-6 + i * 2.4f, 0.5f, 22 + i * 6));

        var mover = AddMesh("Mover", Meshes.Box(new Vector3(0.6f, 0.6f, 0.6f)), new Color(1f, 0.45f, 0.75f), new Vector3(0, 1.5f, 4));
        mover.AddComponent<CircleMover>();
        TrailRenderer trail = mover.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.35f;
        trail.StartColor = new Color(1f, 0.6f, 0.9f, 0.9f);
        // Same hue as the start with alpha 0, so the tail fades out without changing colour.
        trail.EndColor = new Color(1f, 0.6f, 0.9f, 0f);

        var blade = AddMesh("Blade", Meshes.ArcBlade(), new Color(0.3f, 0.9f, 1f), new Vector3(0, 2.6f, 6), emissive: true);
        blade.Transform.EulerAngles = new Vector3(-60, 0, 0); // tipped toward the camera so its face shows
        blade.AddComponent<Spinner>();
        WeaponTrail sweep = blade.AddComponent<WeaponTrail>();
        sweep.Emit = true;
        // The tip has to lie away from the object's origin: Spinner only turns the blade, so a tip
        // at the origin would stay still and sweep no area.
        sweep.LocalTip = new Vector3(0, 0, 0.6f);
        sweep.Color = new Color(0.4f, 0.9f, 1f, 0.5f);

        AddSparks(new Vector3(1.5f, 0.1f, 10));
        DemoPanel.Build();
    }

    private static void AddSparks(Vector3 position)
    {
        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = position;
        sparks.Transform.EulerAngles = new Vector3(-90, 0, 0); // the emitter's cone points along its forward: turn it up
        ParticleSystem system = sparks.AddComponent<ParticleSystem>();
        system.RateOverTime = 80f;
        system.StartLifetime = new ParticleRange(0.8f, 1.4f);
        system.StartSpeed = new ParticleRange(2f, 4f);
        system.StartSize = new ParticleRange(0.15f, 0.3f);
        system.GravityModifier = 0.4f;
        system.Shape = ParticleShape.Cone(20f, 0.2f);
        system.SimulationSpace = ParticleSimulationSpace.World;
        // The end colour has alpha 0, so a spark fades away over its life instead of vanishing at
        // full strength.
        system.ColorOverLifetime = ParticleGradient.Between(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.2f, 0.1f, 0f));
    }

    /// <summary>
    /// Makes a new material for each object, so recolouring one leaves the others as they are.
    /// </summary>
    private static SceneObject AddMesh(string name, Mesh mesh, Color color, Vector3 position, bool emissive = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color, emissive);
        return obj;
    }

    /// <summary>Circles a point and turns as it goes.</summary>
    private sealed class CircleMover : Behaviour
    {
        /// <summary>
        /// The position the object holds when Start runs, so place it before then; Update
        /// overwrites any position set later.
        /// </summary>
        private Vector3 _centre;

        protected override void Start() => _centre = Transform.Position;

        protected override void Update()
        {
            float t = Time.Seconds;
            // Worked out from the clock, not from the last position, so errors do not build up.
            // One lap takes 2π, about 6.28 s, at radius 2, with two rises and falls: at t = 0 the
            // offset is (2, 0, 0), at t = π/4 about (1.41, 0.3, 1.41).
            Transform.Position = _centre + new Vector3(MathF.Cos(t) * 2f, MathF.Sin(t * 2f) * 0.3f, MathF.Sin(t) * 2f);
            Transform.Rotate(new Vector3(45f, 90f, 0) * Time.DeltaTime);
        }
    }

    /// <summary>
    /// Turns 180 degrees a second at any frame rate, because the step is scaled by the frame time:
    /// 3 degrees in a frame of 1/60 s.
    /// </summary>
    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(new Vector3(0, 180f * Time.DeltaTime, 0));
    }
}
