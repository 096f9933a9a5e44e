using System.Numerics;
using Bladewind.Platform;
using Bladewind.Window;
using HALCYON.Bladewind;

namespace Bladewind.Tests;

/// <summary>
/// One enemy of each kind on every level, and its boss, framed from the way the player comes, drawn with and without
/// the enemy: the pixels it covers, seen through the simulation of each colour-blind setting's colour vision, must
/// stand out from what lies behind them at that very spot.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class ColourVisionTests
{
    /// <summary>The median CIE76 difference an enemy's pixels keep from the background behind them: over 20 reads at a glance.</summary>
    private const double Threshold = 20.0;

    private const int Width = 240;
    private const int Height = 320;

    [Fact]
    public void Every_enemy_stands_out_from_every_level_behind_it_in_each_colour_vision()
    {
        var host = new HeadlessHost();
        GameContent.Register(host.World);
        SampleSceneParts? scene = null;
        host.RegisterScene(SampleScene.Name, () => scene = SampleScene.Build());
        host.LoadScene(SampleScene.Name);
        using GameWindow window = GameWindow.Open(host.World, new WindowOptions { Width = Width, Height = Height, FpsCap = 0 });
        var failures = new List<string>();
        try
        {
            for (int level = 0; level < scene!.Content.Levels.Count; level++)
            {
                PreferenceStore.SetInt(PreferenceKey.LEVEL_INDEX, level);
                host.LoadScene(SampleScene.Name);
                window.Frames(3);
                Time.TimeScale = 0f;
                // The world alone: the interface's own signal colours are another test's.
                foreach (Canvas canvas in EngineObject.FindObjectsOfType<Canvas>())
                    canvas.SceneObject.SetActive(false);
                Transform[] enemies = Enemies().ToArray();
                // One of each kind: the kinds differ in colour, the enemies of a kind only in where they stand.
                foreach (Transform enemy in enemies.DistinctBy(e => e.SceneObject.Name))
                {
                    // Alone, so that no other enemy stands in front of it or behind it.
                    foreach (Transform other in enemies)
                        other.SceneObject.SetActive(other == enemy);
                    Measure(window, level, enemy, failures);
                }
            }
        }
        finally
        {
            SignalColours.Current.Set(ColourVision.Off);
            host.Dispose();
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static IEnumerable<Transform> Enemies() =>
        EngineObject.FindObjectsOfType<EnemyController>().Select(e => e.Transform)
            .Concat(EngineObject.FindObjectsOfType<BossController>().Select(b => b.Transform));

    private static void Measure(GameWindow window, int level, Transform enemy, List<string> failures)
    {
        Frame(enemy);
        (int Left, int Top, int Right, int Bottom) box = OnScreen(enemy, Camera.Main!);
        enemy.SceneObject.SetActive(false);
        FrameCapture behind = Captured(window);
        enemy.SceneObject.SetActive(true);
        // Where the enemy covers the background, taken once: the modes change its colours, not its shape.
        bool[] covers = Covering(Captured(window), behind, box);
        foreach (ColourVision vision in Enum.GetValues<ColourVision>())
        {
            SignalColours.Current.Set(vision);
            FrameCapture with = Captured(window);
            (int covered, double median) = Standing(vision, with, behind, covers);
            string line = $"level {level} {enemy.SceneObject.Name} {vision}: {covered} px, median difference {median:0.0}";
            if (covered < 40)
                failures.Add(line + " (the enemy is hardly in view)");
            else if (median < Threshold)
                failures.Add(line);
        }
        SignalColours.Current.Set(ColourVision.Off);
    }

    // A few frames first: the shadows and the shading round the camera settle after it moves.
    private static FrameCapture Captured(GameWindow window)
    {
        window.Frames(3);
        return window.RunFrame(capture: true)!;
    }

    // 5 m off at eye height with nothing between, the enemy's chest in the middle of the view: from the player's side
    // where that is clear, else from the first clear one of eight headings round it.
    private static void Frame(Transform enemy)
    {
        Camera view = Camera.Main!;
        // Held where it is put: no following, no introduction's flight.
        if (view.GetComponent<CameraFollow>() is { } follow)
            follow.Enabled = false;
        Tween.Stop(view.SceneObject);
        Vector3 chest = enemy.Position + new Vector3(0f, 0.3f, 0f);
        Vector3 player = PlayerController.Instance.Transform.Position;
        float toPlayer = MathF.Atan2(player.X - chest.X, player.Z - chest.Z);
        Vector3 eye = chest;
        for (int i = 0; i < 8; i++)
        {
            float heading = toPlayer + i * MathF.PI / 4f;
            eye = chest + new Vector3(MathF.Sin(heading) * 5f, 0.4f, MathF.Cos(heading) * 5f);
            if (!Physics.Linecast(chest, eye, CombatLayers.ObstacleMask))
                break;
        }
        view.Transform.Position = eye;
        view.Transform.LookAt(chest);
    }

    // The box round the enemy's meshes on the screen: a shadow or a flicker elsewhere is no part of it.
    private static (int Left, int Top, int Right, int Bottom) OnScreen(Transform enemy, Camera view)
    {
        float focal = Height / 2f / MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float left = Width, top = Height, right = 0f, bottom = 0f;
        foreach (MeshRenderer part in enemy.GetComponentsInChildren<MeshRenderer>())
        {
            Bounds bounds = part.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 point = bounds.Center + bounds.Extents * new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2f - 1);
                Vector3 local = view.Transform.InverseTransformPoint(point);
                if (local.Z <= 0.05f)
                    continue;
                float x = Width / 2f + local.X / local.Z * focal, y = Height / 2f - local.Y / local.Z * focal;
                (left, right, top, bottom) = (MathF.Min(left, x), MathF.Max(right, x), MathF.Min(top, y), MathF.Max(bottom, y));
            }
        }
        return ((int)MathF.Max(0f, left), (int)MathF.Max(0f, top), (int)MathF.Min(Width, right), (int)MathF.Min(Height, bottom));
    }

    private static bool[] Covering(FrameCapture with, FrameCapture behind, (int Left, int Top, int Right, int Bottom) box)
    {
        var covers = new bool[with.Width * with.Height];
        for (int y = box.Top; y < box.Bottom; y++)
        {
            for (int x = box.Left; x < box.Right; x++)
            {
                var a = with.Pixel(x, y);
                var b = behind.Pixel(x, y);
                covers[y * with.Width + x] = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) >= 12;
            }
        }
        return covers;
    }

    private static (int Covered, double Median) Standing(ColourVision vision, FrameCapture with, FrameCapture behind, bool[] covers)
    {
        var differences = new List<double>();
        for (int i = 0; i < covers.Length; i++)
        {
            if (!covers[i])
                continue;
            var a = with.Pixel(i % with.Width, i / with.Width);
            var b = behind.Pixel(i % with.Width, i / with.Width);
            differences.Add(ColourVisionSimulation.Difference(vision, (a.R / 255.0, a.G / 255.0, a.B / 255.0), (b.R / 255.0, b.G / 255.0, b.B / 255.0)));
        }
        differences.Sort();
        return (differences.Count, differences.Count == 0 ? 0 : differences[differences.Count / 2]);
    }
}
