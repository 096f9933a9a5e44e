/*
 * Builds a fixed load for frame timing entirely in code. Register hands Build to the world under
 * Name, and loading that name runs it: camera and sun, floor, a grid of meshes, one burst of
 * particles, then the canvas of tiles. Positions, colours and the choice of extras all come from
 * the loop index, so the layout is the same on each load. World.Current must be set before the
 * load, since the interface step reads it.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.App;

/// <summary>A heavy scene for frame timing: a floor and 500 meshes (some turning), 1,000 live particles and a full interface.</summary>
internal static class BenchScene
{
    public const string Name = "Bench";
    public const int MeshCount = 500;
    /// <summary>
    /// Used both as the system's cap and as the size of its burst, so the whole burst fits.
    /// </summary>
    public const int ParticleCount = 1000;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        AddCameraAndSun(new Vector3(0, 9, -16), new Vector3(0, 0, 18));

        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshRenderer>().Mesh = Meshes.Plane(60, 60);
        floor.Transform.Position = new Vector3(0, 0, 18);

        Mesh[] shapes = [Meshes.Box(), Meshes.Sphere(0.5f), Meshes.Capsule(0.35f, 1.2f), Meshes.Cylinder(0.4f, 1f), Meshes.Cone(0.5f, 1f)];
        for (int i = 0; i < MeshCount; i++)
        {
            var obj = new SceneObject($"Mesh {i}");
            // A grid of 25 columns and 20 rows; i / 25 is an integer division that gives the row.
            // Mesh 26 is in column 1 of row 1, at x = 1.6 - 19 = -17.4 and z = 1.8.
            obj.Transform.Position = new Vector3(i % 25 * 1.6f - 19f, 0.6f, i / 25 * 1.8f);
            MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = shapes[i % shapes.Length];
            renderer.Material = new Material(new Color(0.3f + i % 7 * 0.1f, 0.4f + i % 5 * 0.1f, 0.9f - i % 3 * 0.2f));
            // The shapes also repeat every five, so the turning meshes are the 100 boxes.
            if (i % 5 == 0)
                obj.AddComponent<Turner>();
        }

        var cloud = new SceneObject("Particles");
        cloud.Transform.Position = new Vector3(0, 3, 12);
        ParticleSystem particles = cloud.AddComponent<ParticleSystem>();
        particles.MaxParticles = ParticleCount;
        // One burst at time 0, no further emission and a lifetime of 1e6 keep the particle count
        // level, so early and late frames carry the same load.
        particles.Loop = false;
        particles.RateOverTime = 0f;
        particles.Bursts = [new ParticleBurst(0f, ParticleCount)];
        particles.StartLifetime = 1e6f;
        particles.StartSpeed = new ParticleRange(0.1f, 0.6f);
        particles.StartSize = 0.3f;
        particles.StartColor = new Color(1f, 0.7f, 0.3f, 0.8f);
        particles.Shape = ParticleShape.Sphere(6f);

        BuildInterface();
    }

    /// <summary>The main camera at a point looking at another, and the sun high behind it on the left.</summary>
    public static void AddCameraAndSun(Vector3 position, Vector3 target)
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = position;
        // LookAt works from the current position, so the position has to be set first.
        camera.Transform.LookAt(target);
        camera.AddComponent<Camera>();
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent<Light>();
    }

    private static void BuildInterface()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        Transform canvas = canvasObject.Transform;
        for (int i = 0; i < 40; i++)
        {
            // Four columns and ten rows, going down from the top. Tile 5 is in column 1 of row 1,
            // at x = 250 - 375 = -125 and y = 860 - 160 = 700.
            RectTransform rect = Element(canvas, $"Tile {i}", new Vector2(220, 120), new Vector2(i % 4 * 250 - 375, 860 - i / 4 * 160));
            Image image = rect.SceneObject.AddComponent<Image>();
            image.Color = new Color(0.1f, 0.12f, 0.2f, 0.6f);
            if (i % 4 == 0)
            {
                image.Type = ImageType.Filled;
                image.FillAmount = 0.6f;
            }
            if (i % 2 == 0)
                rect.SceneObject.AddComponent<Button>();
            RectTransform text = Element(rect.Transform, "Text", new Vector2(220, 120), Vector2.Zero);
            Label label = text.SceneObject.AddComponent<Label>();
            label.Text = $"Item {i:00}";
            label.FontSize = 40;
        }
        World.Current.Rendering.ShowFrameRate = true;
    }

    private static RectTransform Element(Transform parent, string name, Vector2 size, Vector2 offset)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    private sealed class Turner : Behaviour
    {
        /// <summary>
        /// Scaled by the frame's duration, so the turning speed does not depend on the uncapped
        /// frame rate: a frame of 0.02 s turns the box by 1.2.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0, 60f * Time.DeltaTime, 0));
    }
}
