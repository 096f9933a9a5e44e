using System.Runtime.CompilerServices;
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Clips a convex polygon to a slab min ≤ x ≤ max (or the same on z), keeping points on the edges.</summary>
internal static class PolygonClip
{
    /// <returns>The vertex count written to <paramref name="output"/>; 0 when nothing is left.</returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int ToSlab(ReadOnlySpan<Vector3> input, Span<Vector3> scratch, Span<Vector3> output, bool axisZ, float min, float max)
    {
        int count = ClipHalf(input, scratch, axisZ, min, keepAbove: true);
        return count == 0 ? 0 : ClipHalf(scratch[..count], output, axisZ, max, keepAbove: false);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int ClipHalf(ReadOnlySpan<Vector3> input, Span<Vector3> output, bool axisZ, float bound, bool keepAbove)
    {
        int count = 0;
        for (int i = 0; i < input.Length; i++)
        {
            Vector3 p = input[i], q = input[(i + 1) % input.Length];
            float dp = Side(p, axisZ, bound, keepAbove), dq = Side(q, axisZ, bound, keepAbove);
            if (dp >= 0f)
                output[count++] = p;
            if ((dp >= 0f) != (dq >= 0f) && dp != dq)
            {
                float t = dp / (dp - dq);
                if (count < output.Length && t > 0f && t < 1f)
                    output[count++] = Vector3.Lerp(p, q, t);
            }
        }
        return count;
    }

    private static float Side(Vector3 p, bool axisZ, float bound, bool keepAbove)
    {
        float value = axisZ ? p.Z : p.X;
        return keepAbove ? value - bound : bound - value;
    }
}
