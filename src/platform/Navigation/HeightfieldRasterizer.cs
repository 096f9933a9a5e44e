using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Voxelises triangles into solid column spans. Each triangle marks every column it touches
/// (so thin walls are never missed), and closed meshes also fill their inside: a vertical line
/// through a column's centre enters a solid at a downward face and leaves it at an upward one.
/// </summary>
internal sealed class HeightfieldRasterizer
{
    private const float MergeTolerance = 0.02f;
    private readonly NavGrid _grid;
    private readonly float _minWalkableNormalY;
    private readonly List<ColumnInterval> _intervals = new();
    private readonly List<CenterCrossing> _crossings = new();

    public HeightfieldRasterizer(NavGrid grid, float maxSlopeDegrees)
    {
        _grid = grid;
        _minWalkableNormalY = MathF.Cos(maxSlopeDegrees * MathUtil.Deg2Rad);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        if (length < 1e-12f)
            return;
        normal /= length;
        var surface = new TriangleSurface(a, normal, normal.Y >= _minWalkableNormalY);

        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        float cs = _grid.CellSize;
        int x0 = Math.Max(0, (int)MathF.Floor((minX - _grid.OriginX) / cs));
        int x1 = Math.Min(_grid.Width - 1, (int)MathF.Floor((maxX - _grid.OriginX) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - _grid.OriginZ) / cs));
        int z1 = Math.Min(_grid.Depth - 1, (int)MathF.Floor((maxZ - _grid.OriginZ) / cs));

        Span<Vector3> triangle = [a, b, c];
        Span<Vector3> row = stackalloc Vector3[8];
        Span<Vector3> cell = stackalloc Vector3[8];
        Span<Vector3> scratch = stackalloc Vector3[8];
        for (int z = z0; z <= z1; z++)
        {
            float cellMinZ = _grid.CellMinZ(z);
            int rowCount = PolygonClip.ToSlab(triangle, scratch, row, axisZ: true, cellMinZ, cellMinZ + cs);
            if (rowCount == 0)
                continue;
            for (int x = x0; x <= x1; x++)
            {
                float cellMinX = _grid.CellMinX(x);
                int cellCount = PolygonClip.ToSlab(row[..rowCount], scratch, cell, axisZ: false, cellMinX, cellMinX + cs);
                // A flat face that only touches this column along an edge does not cover it.
                if (cellCount == 0 || (surface.Facing != 0 && FlatArea(cell[..cellCount]) < 1e-6f * cs * cs))
                    continue;
                AddCell(x, z, cell[..cellCount], surface, a, b, c);
            }
        }
    }

    private void AddCell(int x, int z, ReadOnlySpan<Vector3> clipped, TriangleSurface surface, Vector3 a, Vector3 b, Vector3 c)
    {
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        foreach (Vector3 p in clipped)
        {
            min = MathF.Min(min, p.Y);
            max = MathF.Max(max, p.Y);
        }
        int column = _grid.Column(x, z);
        Vector2 center = _grid.CellCenter(x, z);
        var top = surface.TopAt(center, min, max);
        _intervals.Add(new ColumnInterval(column, min, max, top));

        if (surface.Facing != 0 && TriangleXZ.Contains(a, b, c, center))
            _crossings.Add(new CenterCrossing(column, surface.HeightAt(center), surface.Facing, top));
    }

    private static float FlatArea(ReadOnlySpan<Vector3> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector3 p = polygon[i], q = polygon[(i + 1) % polygon.Length];
            twice += p.X * q.Z - q.X * p.Z;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    public Heightfield Build()
    {
        _intervals.Sort(static (p, q) => p.Column != q.Column ? p.Column.CompareTo(q.Column) : p.Min.CompareTo(q.Min));
        _crossings.Sort(static (p, q) => p.Column != q.Column ? p.Column.CompareTo(q.Column) : p.Y.CompareTo(q.Y));

        var columnStart = new int[_grid.ColumnCount + 1];
        var spans = new List<HeightSpan>();
        var merged = new List<ColumnInterval>();
        int nextInterval = 0, nextCrossing = 0;
        for (int column = 0; column < _grid.ColumnCount; column++)
        {
            columnStart[column] = spans.Count;
            merged.Clear();
            int firstCrossing = nextCrossing;
            while (nextCrossing < _crossings.Count && _crossings[nextCrossing].Column == column)
                nextCrossing++;
            AddSolidsFromCrossings(column, firstCrossing, nextCrossing, merged);
            while (nextInterval < _intervals.Count && _intervals[nextInterval].Column == column)
                merged.Add(_intervals[nextInterval++]);
            if (merged.Count > 0)
                MergeInto(merged, spans);
        }
        columnStart[_grid.ColumnCount] = spans.Count;
        return new Heightfield(_grid, columnStart, spans.ToArray());
    }

    /// <summary>Winding along the column's centre line: solid between entering and leaving faces.</summary>
    private void AddSolidsFromCrossings(int column, int first, int end, List<ColumnInterval> output)
    {
        int winding = 0;
        float solidStart = 0f;
        CenterCrossing previous = default;
        for (int i = first; i < end; i++)
        {
            CenterCrossing crossing = _crossings[i];
            // Two triangles sharing an edge through the centre report the same crossing twice.
            if (i > first && crossing.Facing == previous.Facing && MathF.Abs(crossing.Y - previous.Y) < 1e-4f)
                continue;
            previous = crossing;
            if (crossing.Facing < 0)
            {
                if (winding++ == 0)
                    solidStart = crossing.Y;
            }
            else if (winding > 0)
            {
                if (--winding == 0)
                    output.Add(new ColumnInterval(column, solidStart, crossing.Y, crossing.Top));
            }
        }
        if (winding > 0)
            output.Add(new ColumnInterval(column, solidStart, solidStart, new SurfaceTop(solidStart, 0f, 0f, false)));
    }

    private static void MergeInto(List<ColumnInterval> intervals, List<HeightSpan> spans)
    {
        intervals.Sort(static (p, q) => p.Min.CompareTo(q.Min));
        ColumnInterval current = intervals[0];
        for (int i = 1; i < intervals.Count; i++)
        {
            ColumnInterval next = intervals[i];
            if (next.Min > current.Max + MergeTolerance)
            {
                spans.Add(current.ToSpan());
                current = next;
                continue;
            }
            if (next.Max > current.Max + MergeTolerance || (next.Max >= current.Max - MergeTolerance && next.Top.Walkable && !current.Top.Walkable))
                current = current with { Top = next.Top };
            current = current with { Max = MathF.Max(current.Max, next.Max) };
        }
        spans.Add(current.ToSpan());
    }

    private readonly record struct ColumnInterval(int Column, float Min, float Max, SurfaceTop Top)
    {
        public HeightSpan ToSpan() => new()
        {
            SolidMin = Min,
            SurfaceY = Top.Walkable ? Top.Y : Max,
            GradientX = Top.GradientX,
            GradientZ = Top.GradientZ,
            Walkable = Top.Walkable,
        };
    }

    private readonly record struct CenterCrossing(int Column, float Y, int Facing, SurfaceTop Top);
}
