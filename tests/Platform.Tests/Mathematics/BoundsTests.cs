/*
 * Checks Bounds.Transformed against a slow reference: all eight corners are moved one by one and
 * the smallest and largest coordinates kept.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Mathematics;

public sealed class BoundsTests
{
    [Fact]
    public void A_transformed_box_is_the_box_around_its_eight_moved_corners()
    {
        var box = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
        Matrix4x4 m = Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(-5f, 8f, 0.5f);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            // The three low bits of the index pick the sides of x, y and z: corner 5 is binary 101
            // and gives (1, -1, 1). Counting from 0 to 7 thus visits each corner once.
            Vector3 sign = new((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            Vector3 point = Vector3.Transform(box.Center + box.Extents * sign, m);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        Bounds moved = box.Transformed(m);

        Assert.True(Vector3.Distance(min, moved.Min) < 1e-4f, $"{moved.Min} against {min}");
        Assert.True(Vector3.Distance(max, moved.Max) < 1e-4f, $"{moved.Max} against {max}");
    }
}
