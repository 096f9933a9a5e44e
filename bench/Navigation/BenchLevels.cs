using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Bench.Navigation;

/// <summary>Generated box levels for the navigation benchmarks and the OBJ fixture.</summary>
public static class BenchLevels
{
    /// <summary>A square floor with wall runs and scattered, partly rotated crates and pillars.</summary>
    public static List<NavMeshBox> ObstacleCourse(float size, int obstacles, int seed)
    {
        var random = new Random(seed);
        float half = size * 0.5f;
        var boxes = new List<NavMeshBox> { new(new Vector3(0f, -0.25f, 0f), new Vector3(size, 0.5f, size)) };
        // Broken wall runs across the level, so paths have to find the gaps.
        for (int row = 1; row <= 3; row++)
        {
            float z = -half + row * size / 4f;
            for (float x = -half; x < half; x += 12f)
                boxes.Add(new NavMeshBox(new Vector3(x + 4f, 1.5f, z), new Vector3(8f, 3f, 0.5f)));
        }
        for (int i = 0; i < obstacles; i++)
        {
            var center = new Vector3(Next(random, -half + 3f, half - 3f), 0f, Next(random, -half + 3f, half - 3f));
            var extent = new Vector3(Next(random, 0.5f, 3f), Next(random, 0.6f, 3f), Next(random, 0.5f, 3f));
            Quaternion yaw = random.Next(3) == 0 ? Quat.Euler(0f, Next(random, 0f, 90f), 0f) : Quaternion.Identity;
            boxes.Add(new NavMeshBox(center with { Y = extent.Y * 0.5f }, extent, yaw));
        }
        return boxes;
    }

    /// <summary>The small level of the OBJ fixture: floor, obstacles, and a ramp up to a platform.</summary>
    public static TriangleSoup FixtureLevel()
    {
        var soup = new TriangleSoup();
        soup.AddBoxes(ObstacleCourse(30f, 12, seed: 7));
        soup.AddBox(new NavMeshBox(new Vector3(10f, 1f, 10f), new Vector3(6f, 2f, 6f)));
        int a = soup.AddVertex(new Vector3(8f, 0f, 2f)), b = soup.AddVertex(new Vector3(8f, 2f, 7f));
        int c = soup.AddVertex(new Vector3(12f, 2f, 7f)), d = soup.AddVertex(new Vector3(12f, 0f, 2f));
        soup.AddTriangle(a, b, c);
        soup.AddTriangle(a, c, d);
        return soup;
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
