using System.Runtime.CompilerServices;
using System.Buffers;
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
    private readonly float _stepHeight;
    private readonly RentedBuffer<ColumnInterval> _intervals = new();
    private readonly RentedBuffer<CenterCrossing> _crossings = new();

    public HeightfieldRasterizer(NavGrid grid, float maxSlopeDegrees, float stepHeight)
    {
        _stepHeight = stepHeight;
        _grid = grid;
        _minWalkableNormalY = MathF.Cos(maxSlopeDegrees * MathUtil.Deg2Rad);
    }

    /// <summary>
    /// Adds a triangle soup, first making room for about as many cells as its triangles cover, and as many centre
    /// crossings as their flat faces cover, so that neither list regrows.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTriangles(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        float cs = _grid.CellSize;
        double cells = 0, crossings = 0;
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            Vector2 a = Flat(vertices[indices[i]]), b = Flat(vertices[indices[i + 1]]), c = Flat(vertices[indices[i + 2]]);
            float area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
            float perimeter = Vector2.Distance(a, b) + Vector2.Distance(b, c) + Vector2.Distance(c, a);
            // Area counts covered cells and perimeter those cut by the outline. A right triangle
            // with 1 m legs on 0.5 m cells gives 2 + 10.2 + 4, about 16 cells.
            cells += area / (cs * cs) + perimeter / cs * 1.5 + 4;
            if (area > 0f)
                crossings += area / (cs * cs) + perimeter / cs * 0.5 + 2;
        }
        // The cap of 67,108,864 keeps the cast to int in range however large the estimate gets.
        _intervals.Reserve((int)Math.Min(cells, 1 << 26));
        _crossings.Reserve((int)Math.Min(crossings, 1 << 26));
        for (int i = 0; i + 2 < indices.Count; i += 3)
            AddTriangle(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        // Vertex order decides which way the face points: (0,0,0), (0,0,1), (1,0,0) gives +Y, and
        // swapping two vertices turns that floor into a ceiling.
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        // The length is twice the triangle's area; a sliver this small has no usable normal and
        // would divide by nearly zero.
        if (length < 1e-12f)
            return;
        normal /= length;
        var surface = new TriangleSurface(a, normal, normal.Y >= _minWalkableNormalY);

        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        float cs = _grid.CellSize;
        // Clamping drops whatever lies outside the grid. A triangle wholly outside ends with a
        // first index above the last, so a loop below does not run.
        int x0 = Math.Max(0, (int)MathF.Floor((minX - _grid.OriginX) / cs));
        int x1 = Math.Min(_grid.Width - 1, (int)MathF.Floor((maxX - _grid.OriginX) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - _grid.OriginZ) / cs));
        int z1 = Math.Min(_grid.Depth - 1, (int)MathF.Floor((maxZ - _grid.OriginZ) / cs));

        Span<Vector3> triangle = [a, b, c];
        // Each clipping edge adds at most one vertex to a convex polygon, so a triangle cut by a
        // cell's four sides has at most 7 and fits in 8.
        Span<Vector3> row = stackalloc Vector3[8];
        Span<Vector3> cell = stackalloc Vector3[8];
        Span<Vector3> scratch = stackalloc Vector3[8];
        for (int z = z0; z <= z1; z++)
        {
            float cellMinZ = _grid.CellMinZ(z);
            // The triangle is cut to the row once, and the columns of that row then clip only this
            // strip.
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

        // The test uses the whole triangle, not the clipped piece, so the centre line is matched
        // against the real face. Walls have Facing 0 and add no crossing.
        if (surface.Facing != 0 && TriangleXZ.Contains(a, b, c, center))
            _crossings.Add(new CenterCrossing(column, surface.HeightAt(center), surface.Facing, top));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>The heightfield of every triangle added; the scratch is given back, so a rasterizer builds once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Heightfield Build()
    {
        int columns = _grid.ColumnCount;
        // The grouped copies are scratch too, rented for this bake and given back at its end.
        ColumnInterval[] intervals = ByColumn(_intervals, columns, out int[] intervalStart);
        CenterCrossing[] crossings = ByColumn(_crossings, columns, out int[] crossingStart);

        var columnStart = new int[columns + 1];
        var spans = new List<HeightSpan>(columns);
        var merged = new List<ColumnInterval>();
        for (int column = 0; column < columns; column++)
        {
            columnStart[column] = spans.Count;
            merged.Clear();
            Span<CenterCrossing> here = crossings.AsSpan(crossingStart[column], crossingStart[column + 1] - crossingStart[column]);
            SortByKey(here);
            AddSolidsFromCrossings(column, here, merged);
            for (int i = intervalStart[column]; i < intervalStart[column + 1]; i++)
                merged.Add(intervals[i]);
            if (merged.Count > 0)
                MergeInto(merged, spans, _stepHeight);
        }
        columnStart[columns] = spans.Count;
        ArrayPool<ColumnInterval>.Shared.Return(intervals);
        ArrayPool<CenterCrossing>.Shared.Return(crossings);
        _intervals.Dispose();
        _crossings.Dispose();
        return new Heightfield(_grid, columnStart, spans.ToArray());
    }

    /// <summary>The items grouped by column in one counting pass, in a rented array; group c runs from start[c] to start[c + 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static T[] ByColumn<T>(RentedBuffer<T> buffer, int columns, out int[] start) where T : struct, IInColumn
    {
        // Counts go one slot late so that the running sum yields starts. Items in columns 2, 0, 2
        // of three give 0, 1, 0, 2, then 0, 1, 1, 3: column 2 owns slots 1 and 2.
        ReadOnlySpan<T> items = buffer.Items;
        start = new int[columns + 1];
        foreach (ref readonly T item in items)
            start[item.Column + 1]++;
        for (int c = 0; c < columns; c++)
            start[c + 1] += start[c];
        // A separate write cursor per column, because advancing start itself would destroy the
        // group bounds returned to the caller.
        int[] next = ArrayPool<int>.Shared.Rent(columns);
        Array.Copy(start, next, columns);
        // A rented array may be longer than asked for, so callers must rely on start and not on
        // its Length.
        T[] grouped = ArrayPool<T>.Shared.Rent(items.Length);
        foreach (ref readonly T item in items)
            grouped[next[item.Column]++] = item;
        ArrayPool<int>.Shared.Return(next);
        return grouped;
    }

    private interface IInColumn
    {
        int Column { get; }

        /// <summary>What a column's items are sorted by: their height.</summary>
        float SortKey { get; }
    }

    /// <summary>Winding along the column's centre line: solid between entering and leaving faces.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSolidsFromCrossings(int column, ReadOnlySpan<CenterCrossing> crossings, List<ColumnInterval> output)
    {
        // Counts the solids the line is inside, so overlapping ones fuse. Entering at 0 and 1 and
        // leaving at 2 and 3 counts 1, 2, 1, 0 and yields one solid from 0 to 3. A leaving face
        // met at count 0 is ignored.
        int winding = 0;
        float solidStart = 0f;
        CenterCrossing previous = default;
        for (int i = 0; i < crossings.Length; i++)
        {
            CenterCrossing crossing = crossings[i];
            // Two triangles sharing an edge through the centre report the same crossing twice.
            if (i > 0 && crossing.Facing == previous.Facing && MathF.Abs(crossing.Y - previous.Y) < 1e-4f)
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
        // A solid entered but never left has no known top, so only a flat, unwalkable interval at
        // its entry height is added.
        if (winding > 0)
            output.Add(new ColumnInterval(column, solidStart, solidStart, new SurfaceTop(solidStart, 0f, 0f, false)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <summary>
    /// Merges a column's touching intervals into spans. A face too steep to stand on that rises no more than a step
    /// above walkable ground in the same column is the riser of a step: its top is walkable.
    /// </summary>
    private static void MergeInto(List<ColumnInterval> intervals, List<HeightSpan> spans, float stepHeight)
    {
        SortByKey(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(intervals));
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
            if (next.Max > current.Max + MergeTolerance && !next.Top.Walkable && current.Top.Walkable && next.Max - current.Top.Y <= stepHeight)
                current = current with { Top = new SurfaceTop(next.Max, 0f, 0f, true) };
            else if (next.Max > current.Max + MergeTolerance || (next.Max >= current.Max - MergeTolerance && next.Top.Walkable && !current.Top.Walkable))
                current = current with { Top = next.Top };
            current = current with { Max = MathF.Max(current.Max, next.Max) };
        }
        spans.Add(current.ToSpan());
    }

    // A column holds a handful of crossings and intervals: an insertion sort, with no comparer to compile per type.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SortByKey<T>(Span<T> items) where T : struct, IInColumn
    {
        for (int i = 1; i < items.Length; i++)
        {
            T item = items[i];
            int j = i - 1;
            for (; j >= 0 && items[j].SortKey > item.SortKey; j--)
                items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }

    private readonly record struct ColumnInterval(int Column, float Min, float Max, SurfaceTop Top) : IInColumn
    {
        public float SortKey => Min;

        public HeightSpan ToSpan() => new()
        {
            SolidMin = Min,
            SurfaceY = Top.Walkable ? Top.Y : Max,
            GradientX = Top.GradientX,
            GradientZ = Top.GradientZ,
            Walkable = Top.Walkable,
        };
    }

    private readonly record struct CenterCrossing(int Column, float Y, int Facing, SurfaceTop Top) : IInColumn
    {
        public float SortKey => Y;
    }
}
