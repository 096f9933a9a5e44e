using System.Runtime.CompilerServices;
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The edge of the walkable ground before erosion, as points along the cell sides an agent cannot cross, filed by
/// cell. A straightened outline that passes outside a corner of the eroded cells must still keep the agent's radius
/// from these: on a wall drawn at a slant the cells' steps are noise, on a wall along the grid they are exact.
/// </summary>
internal sealed class ObstacleOutline
{
    private readonly NavGrid _grid;
    private readonly int[] _columnStart;
    private readonly Vector3[] _midpoints;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ObstacleOutline(NavGrid grid, int[] columnStart, NavSpan[] spans, int[] links)
    {
        _grid = grid;
        _columnStart = new int[grid.ColumnCount + 1];
        var byColumn = new List<Vector3>();
        float half = grid.CellSize * 0.5f;
        for (int c = 0; c < grid.ColumnCount; c++)
        {
            _columnStart[c] = byColumn.Count;
            Vector2 center = grid.CellCenter(c % grid.Width, c / grid.Width);
            for (int i = columnStart[c]; i < columnStart[c + 1]; i++)
            {
                for (int dir = 0; dir < 4; dir++)
                {
                    if (links[i * 4 + dir] >= 0 || !OnStraightSide(links, i, dir))
                        continue;
                    // The side's middle and its two ends.
                    float x = center.X + NavGrid.DirX[dir] * half, z = center.Y + NavGrid.DirZ[dir] * half;
                    float alongX = NavGrid.DirZ[dir] * half, alongZ = NavGrid.DirX[dir] * half;
                    byColumn.Add(new Vector3(x, spans[i].Y, z));
                    byColumn.Add(new Vector3(x + alongX, spans[i].Y, z + alongZ));
                    byColumn.Add(new Vector3(x - alongX, spans[i].Y, z - alongZ));
                }
            }
        }
        _columnStart[grid.ColumnCount] = byColumn.Count;
        _midpoints = byColumn.ToArray();
    }

    /// <summary>
    /// A cell side on a straight edge that ends in true corners at both ends. An edge that ends in a one-cell jog and
    /// goes on in the same direction is a slanted wall drawn on the grid, whose steps say nothing exact.
    /// </summary>
    private static bool OnStraightSide(int[] links, int span, int dir)
    {
        // A side alone is the riser of a step, and so is a slanted wall's.
        bool alone = links[span * 4 + (dir + 1) % 4] is var a && (a < 0 || links[a * 4 + dir] >= 0) &&
            links[span * 4 + (dir + 3) % 4] is var b && (b < 0 || links[b * 4 + dir] >= 0);
        return !alone && !EndsInJog(links, span, dir, (dir + 1) % 4) && !EndsInJog(links, span, dir, (dir + 3) % 4);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool EndsInJog(int[] links, int span, int dir, int along)
    {
        int end = span;
        for (int guard = 0; guard < 100_000; guard++)
        {
            int next = links[end * 4 + along];
            if (next < 0 || links[next * 4 + dir] >= 0)
                break;
            end = next;
        }
        int ahead = links[end * 4 + along];
        if (ahead >= 0)
        {
            // The edge steps one cell away from the ground and may go on from there.
            int outward = links[ahead * 4 + dir];
            return outward >= 0 && links[outward * 4 + dir] < 0;
        }
        // The edge steps one cell into the ground and may go on from there.
        int back = links[end * 4 + (dir + 2) % 4];
        int beside = back < 0 ? -1 : links[back * 4 + along];
        return beside >= 0 && links[beside * 4 + dir] < 0;
    }

    /// <summary>Whether segment a–b (at about height y) stays at least <paramref name="clearance"/> from every point of the edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Keeps(Vector2 a, Vector2 b, float y, float clearance, float headRoom)
    {
        float cs = _grid.CellSize;
        int reach = (int)MathF.Ceiling(clearance / cs) + 1;
        (int x0, int z0) = _grid.CellOf(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        (int x1, int z1) = _grid.CellOf(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        Vector2 ab = b - a;
        float lengthSquared = MathF.Max(ab.LengthSquared(), 1e-12f);
        float limit = clearance * clearance;
        for (int z = Math.Max(0, z0 - reach); z <= Math.Min(_grid.Depth - 1, z1 + reach); z++)
        {
            for (int x = Math.Max(0, x0 - reach); x <= Math.Min(_grid.Width - 1, x1 + reach); x++)
            {
                int column = _grid.Column(x, z);
                for (int i = _columnStart[column]; i < _columnStart[column + 1]; i++)
                {
                    Vector3 m = _midpoints[i];
                    if (MathF.Abs(m.Y - y) > headRoom)
                        continue;
                    var p = new Vector2(m.X, m.Z);
                    float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
                    if (Vector2.DistanceSquared(a + ab * t, p) < limit)
                        return false;
                }
            }
        }
        return true;
    }
}
