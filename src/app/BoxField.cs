using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.App;

/// <summary>
/// A field of still boxes and wedges on a floor, mostly in view of a raised camera, for timing many plain meshes
/// (--bench-boxes); no particles and no interface, so the 3D time is the meshes'.
/// </summary>
internal static class BoxField
{
    public const string Name = "Bench Boxes";
    private const int Columns = 40;
    private const float Spacing = 1.6f;

    public static void Register(World world, int count) => world.Scenes.Register(Name, () => Build(count));

    private static void Build(int count)
    {
        int rows = (count + Columns - 1) / Columns;
        float depth = rows * Spacing;
        BenchScene.AddCameraAndSun(new Vector3(0, 16, -12), new Vector3(0, 0, depth * 0.4f));

        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshRenderer>().Mesh = Meshes.Plane(Columns * Spacing + 10, depth + 10);
        floor.Transform.Position = new Vector3(0, 0, depth / 2);

        Mesh[] kinds = [Meshes.Box(), Meshes.Wedge(Vector3.One)];
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject($"Box {i}");
            float height = 0.5f + i % 4 * 0.4f;
            obj.Transform.Position = new Vector3((i % Columns - Columns / 2f) * Spacing, height / 2, i / Columns * Spacing);
            obj.Transform.EulerAngles = new Vector3(0, i * 37 % 90, 0);
            obj.Transform.LocalScale = new Vector3(0.9f + i % 3 * 0.15f, height, 0.9f);
            MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = kinds[i % 7 == 0 ? 1 : 0];
            renderer.Material = new Material(new Color(0.3f + i % 7 * 0.1f, 0.4f + i % 5 * 0.1f, 0.9f - i % 3 * 0.2f));
        }
    }
}
