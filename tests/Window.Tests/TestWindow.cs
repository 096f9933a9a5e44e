using System.Numerics;
using Bladewind.Platform;
using Bladewind.Window;

namespace Bladewind.Tests;

/// <summary>A small real window over a headless host's world, for a few frames of a built scene.</summary>
internal sealed class TestWindow : IDisposable
{
    public const int Width = 160;
    public const int Height = 240;

    public TestWindow(Action buildScene)
    {
        XTestDevices.KeepServerUp();
        Host = new HeadlessHost();
        Host.BuildScene(buildScene);
        Window = GameWindow.Open(Host.World, new WindowOptions { Width = Width, Height = Height, FpsCap = 240, ScreenshotFolder = Host.DataFolder });
    }

    public HeadlessHost Host { get; }

    public GameWindow Window { get; }

    /// <summary>Runs a few frames and returns the pixels of the last.</summary>
    public FrameCapture Frames(int count = 3)
    {
        for (int i = 1; i < count; i++)
            Window.RunFrame();
        return Window.RunFrame(capture: true)!;
    }

    /// <summary>A camera at the origin looking along +Z, plain black surroundings, full white light from behind it.</summary>
    public static void PlainStage()
    {
        World.Current.Rendering.Environment = new SceneEnvironment
        {
            AmbientColor = new Color(1, 1, 1),
            FogMode = FogMode.Off,
            SkyTopColor = Color.Black,
            SkyBottomColor = Color.Black,
        };
        new SceneObject("Camera").AddComponent<Camera>().FieldOfView = 60f;
    }

    /// <summary>The plain stage in dim ambient light and blue exponential fog, lit by a sun turned by these angles.</summary>
    public static void SunlitFoggyStage(float fogDensity, Vector3 sunAngles)
    {
        PlainStage();
        World.Current.Rendering.Environment = World.Current.Rendering.Environment with
        {
            AmbientColor = new Color(0.25f, 0.25f, 0.25f),
            FogMode = FogMode.Exponential,
            FogDensity = fogDensity,
            FogColor = new Color(0.2f, 0.3f, 0.9f),
        };
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = sunAngles;
        sun.AddComponent<Light>().Intensity = 1f;
    }

    /// <summary>
    /// The plain stage in dim ambient light, seen from above and behind, lit by a sun turned aside so that a shadow
    /// falls where what casts it does not hide it from the camera.
    /// </summary>
    public static void SunAsideStage(Vector3 lookAt)
    {
        PlainStage();
        World.Current.Rendering.Environment = World.Current.Rendering.Environment with { AmbientColor = new Color(0.2f, 0.2f, 0.2f) };
        Camera.Main!.Transform.Position = new Vector3(0, 7, -5);
        Camera.Main.Transform.LookAt(lookAt);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55, 40, 0);
        sun.AddComponent<Light>().Intensity = 1f;
    }

    public static MeshRenderer AddBox(string name, Vector3 position, Color color, bool emissive = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box();
        renderer.Material = new Material(color, emissive);
        return renderer;
    }

    public void Dispose()
    {
        Window.Dispose();
        Host.Dispose();
    }
}
