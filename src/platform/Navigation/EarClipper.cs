using System.Runtime.CompilerServices;
namespace Bladewind.Platform;

/// <summary>
/// Cuts a simple counter-clockwise outline on the grid into triangles, always taking the ear with the shortest
/// new side, so the triangles stay fat enough to merge well. Degenerate corners are dropped, never triangulated.
/// </summary>
internal static class EarClipper
{
    /// <summary>Appends triangles as triples of indices into <paramref name="outline"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Triangulate(List<ContourPoint> outline, List<int> triangles)
    {
        int n = outline.Count;
        if (n < 3)
            return;
        Span<int> next = n <= 512 ? stackalloc int[n] : new int[n];
        Span<int> previous = n <= 512 ? stackalloc int[n] : new int[n];
        Span<bool> ear = n <= 512 ? stackalloc bool[n] : new bool[n];
        for (int i = 0; i < n; i++)
        {
            next[i] = (i + 1) % n;
            previous[i] = (i + n - 1) % n;
        }
        for (int i = 0; i < n; i++)
            ear[i] = IsEar(outline, next, previous, i);
        int left = n, start = 0;
        while (left > 3)
        {
            int best = -1;
            long bestLength = long.MaxValue;
            int i = start;
            do
            {
                if (ear[i])
                {
                    long length = DistanceSquared(outline[previous[i]], outline[next[i]]);
                    if (length < bestLength)
                    {
                        bestLength = length;
                        best = i;
                    }
                }
                i = next[i];
            }
            while (i != start);
            if (best < 0)
            {
                // No clean ear: a corner with no area is dropped, else the outline is not simple and is given up.
                best = FlatCorner(outline, next, previous, start);
                if (best < 0)
                    return;
            }
            else
            {
                triangles.Add(previous[best]);
                triangles.Add(best);
                triangles.Add(next[best]);
            }
            int p = previous[best], q = next[best];
            next[p] = q;
            previous[q] = p;
            left--;
            start = p;
            ear[p] = IsEar(outline, next, previous, p);
            ear[q] = IsEar(outline, next, previous, q);
        }
        if (ContourTracer.Cross(outline[previous[start]], outline[start], outline[next[start]]) > 0)
        {
            triangles.Add(previous[start]);
            triangles.Add(start);
            triangles.Add(next[start]);
        }
    }

    private static int FlatCorner(List<ContourPoint> outline, Span<int> next, Span<int> previous, int start)
    {
        int i = start;
        do
        {
            if (ContourTracer.Cross(outline[previous[i]], outline[i], outline[next[i]]) <= 0)
                return i;
            i = next[i];
        }
        while (i != start);
        return -1;
    }

    /// <summary>A convex corner whose triangle holds no other corner of the outline, on its sides included.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsEar(List<ContourPoint> outline, Span<int> next, Span<int> previous, int i)
    {
        ContourPoint a = outline[previous[i]], b = outline[i], c = outline[next[i]];
        if (ContourTracer.Cross(a, b, c) <= 0)
            return false;
        for (int j = next[next[i]]; j != previous[i]; j = next[j])
        {
            ContourPoint p = outline[j];
            if (Same(p, a) || Same(p, b) || Same(p, c))
                continue;
            if (ContourTracer.Cross(a, b, p) >= 0 && ContourTracer.Cross(b, c, p) >= 0 && ContourTracer.Cross(c, a, p) >= 0)
                return false;
        }
        return true;
    }

    private static bool Same(ContourPoint p, ContourPoint q) => p.X == q.X && p.Z == q.Z;

    private static long DistanceSquared(ContourPoint p, ContourPoint q)
    {
        long dx = p.X - q.X, dz = p.Z - q.Z;
        return dx * dx + dz * dz;
    }
}
