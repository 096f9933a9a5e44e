using System.Runtime.CompilerServices;
namespace Bladewind.Platform;

/// <summary>A corner of a region's outline: grid-corner coordinates, its height, and what lies across the edge it starts.</summary>
internal record struct ContourPoint(int X, int Z, float Y, int Across);

/// <summary>
/// Traces a region's outline along its cells' edges, counter-clockwise seen from above, then drops the corners it
/// does not need. Edges against another region are kept whole, so both sides keep the same corners; edges against
/// the mesh's border are straightened only inward, never over ground that is not walkable.
/// </summary>
internal sealed class ContourTracer
{
    /// <summary>How far, in cells, a straightened border may cut inside the corners it drops.</summary>
    public const float MaxError = 1.3f;

    /// <summary>How far, in cells, a straightened border may pass outside the corners it drops, where it keeps clear of obstacles.</summary>
    public const float InnerError = 1.0f;

    private const int MinusZ = 3;

    private readonly WalkableSurface _surface;
    private readonly ObstacleOutline _obstacles;
    private readonly float _clearance;
    private readonly float _headRoom;

    public ContourTracer(WalkableSurface surface, ObstacleOutline obstacles, NavMeshBuildSettings settings)
    {
        _surface = surface;
        _obstacles = obstacles;
        // A hair short of the radius: a chord along the eroded edge of a wall on the grid is exactly the radius away.
        _clearance = settings.AgentRadius - 0.02f * settings.CellSize;
        _headRoom = settings.AgentHeight;
    }

    /// <summary>Writes the simplified outline of <paramref name="region"/> into <paramref name="output"/>.</summary>
    public void Trace(int[] regions, int region, int firstSpan, List<ContourPoint> raw, List<ContourPoint> output)
    {
        raw.Clear();
        output.Clear();
        Walk(_surface, regions, region, firstSpan, raw);
        if (raw.Count < 3)
            return;
        Simplify(raw, output);
    }

    /// <summary>
    /// Follows the outline with the region on the left: at a border edge, note its first corner and turn to the
    /// cell's next side; where a side leads into the region, step across and look back to the right.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Walk(WalkableSurface surface, int[] regions, int region, int firstSpan, List<ContourPoint> raw)
    {
        NavGrid grid = surface.Grid;
        int span = firstSpan, dir = MinusZ;
        int limit = 16 * surface.Spans.Length + 16;
        for (int step = 0; step < limit; step++)
        {
            int across = surface.Link(span, dir);
            if (across < 0 || regions[across] != region)
            {
                (int x, int z) = surface.CellOfSpan(span);
                (int cx, int cz) = dir switch
                {
                    3 => (x, z),
                    2 => (x + 1, z),
                    1 => (x + 1, z + 1),
                    _ => (x, z + 1),
                };
                float y = surface.HeightAt(span, grid.OriginX + cx * grid.CellSize, grid.OriginZ + cz * grid.CellSize);
                raw.Add(new ContourPoint(cx, cz, y, across < 0 ? -1 : regions[across]));
                dir = (dir + 3) & 3;
            }
            else
            {
                span = across;
                dir = (dir + 1) & 3;
            }
            if (span == firstSpan && dir == MinusZ)
                return;
        }
        // Links that do not agree both ways can keep the walk from closing: leave the region without an outline.
        raw.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Simplify(List<ContourPoint> raw, List<ContourPoint> output)
    {
        int n = raw.Count;
        Span<bool> keep = n <= 1024 ? stackalloc bool[n] : new bool[n];
        keep.Clear();
        bool anyChange = false;
        for (int i = 0; i < n; i++)
        {
            if (raw[(i + n - 1) % n].Across != raw[i].Across)
            {
                keep[i] = true;
                anyChange = true;
            }
        }
        if (!anyChange)
        {
            // One kind of edge all round: start from the two corners furthest apart along the grid.
            int low = 0, high = 0;
            for (int i = 1; i < n; i++)
            {
                if (raw[i].X < raw[low].X || (raw[i].X == raw[low].X && raw[i].Z < raw[low].Z))
                    low = i;
                if (raw[i].X > raw[high].X || (raw[i].X == raw[high].X && raw[i].Z > raw[high].Z))
                    high = i;
            }
            keep[low] = keep[high] = true;
            Straighten(raw, keep, low, high);
            Straighten(raw, keep, high, low);
        }
        else
        {
            for (int a = 0; a < n; a++)
            {
                if (!keep[a])
                    continue;
                int b = (a + 1) % n;
                while (!keep[b])
                    b = (b + 1) % n;
                if (raw[a].Across < 0)
                    Straighten(raw, keep, a, b);
                else
                    KeepTurns(raw, keep, a, b);
            }
        }
        for (int i = 0; i < n; i++)
        {
            if (keep[i])
                output.Add(raw[i]);
        }

    }

    /// <summary>Between two regions the edge runs along a row line; only a turn, which should not happen, is kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void KeepTurns(List<ContourPoint> raw, Span<bool> keep, int a, int b)
    {
        int n = raw.Count;
        for (int i = (a + 1) % n; i != b; i = (i + 1) % n)
        {
            if (Cross(raw[(i + n - 1) % n], raw[i], raw[(i + 1) % n]) != 0)
                keep[i] = true;
        }
    }

    /// <summary>
    /// Douglas–Peucker from a to b (cyclic), where a chord may replace the corners between only when none of them
    /// lies on its inner side and none is further than <see cref="MaxError"/> from it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Straighten(List<ContourPoint> raw, Span<bool> keep, int a, int b)
    {
        int n = raw.Count;
        if ((a + 1) % n == b)
            return;
        ContourPoint pa = raw[a], pb = raw[b];
        long dx = pb.X - pa.X, dz = pb.Z - pa.Z;
        double lengthSquared = dx * dx + dz * dz;
        long worst = -1, inward = 0, outward = 0;
        int split = -1;
        for (int i = (a + 1) % n; i != b; i = (i + 1) % n)
        {
            long cross = Cross(pa, pb, raw[i]);
            if (Math.Abs(cross) > worst)
            {
                worst = Math.Abs(cross);
                split = i;
            }
            // Positive cross: the corner lies left of the chord, inside the region, so the chord passes outside it.
            inward = Math.Max(inward, cross);
            outward = Math.Max(outward, -cross);
        }
        double length = Math.Sqrt(lengthSquared);
        bool fits = lengthSquared > 0 && outward <= MaxError * length && (inward == 0 || (inward <= InnerError * length && KeepsClear(pa, pb)));
        if (lengthSquared == 0)
            split = FurthestFrom(raw, pa, a, b);
        if (fits)
            return;
        keep[split] = true;
        Straighten(raw, keep, a, split);
        Straighten(raw, keep, split, b);
    }

    /// <summary>Whether a chord keeps the agent's radius from the edge of the ground before erosion.</summary>
    private bool KeepsClear(ContourPoint a, ContourPoint b)
    {
        NavGrid grid = _surface.Grid;
        var from = new System.Numerics.Vector2(grid.OriginX + a.X * grid.CellSize, grid.OriginZ + a.Z * grid.CellSize);
        var to = new System.Numerics.Vector2(grid.OriginX + b.X * grid.CellSize, grid.OriginZ + b.Z * grid.CellSize);
        return _obstacles.Keeps(from, to, (a.Y + b.Y) * 0.5f, _clearance, _headRoom);
    }

    private static int FurthestFrom(List<ContourPoint> raw, ContourPoint from, int a, int b)
    {
        int n = raw.Count, best = (a + 1) % n;
        long bestDistance = -1;
        for (int i = (a + 1) % n; i != b; i = (i + 1) % n)
        {
            long dx = raw[i].X - from.X, dz = raw[i].Z - from.Z;
            if (dx * dx + dz * dz > bestDistance)
            {
                bestDistance = dx * dx + dz * dz;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Twice the signed area of a, b, c on the grid: positive when c lies left of a→b.</summary>
    public static long Cross(ContourPoint a, ContourPoint b, ContourPoint c) =>
        (long)(b.X - a.X) * (c.Z - a.Z) - (long)(b.Z - a.Z) * (c.X - a.X);
}
