/*
 * Turns a walkable surface into rectangles, doorways and island numbers in passes that depend on
 * each other's order. Build claims spans greedily by writing the rectangle's index into their
 * Polygon field, which serves GrowRectangle as the mark for taken cells and the later steps as the
 * way back from a cell to its rectangle. LinkPolygons then walks the four sides of each rectangle
 * and keeps its doorways as one consecutive stretch of the link array, and MarkIslands floods over
 * those links. Spans must arrive with a negative Polygon, since nothing here resets them.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Covers the walkable cells with rectangles of linked cells and links rectangles that share a side.</summary>
internal static class PolygonMerger
{
    /// <summary>Longest rectangle side in cells: small enough that path costs between doorways stay close to true.</summary>
    public const int MaxSideCells = 24;

    // The fourth side, 3, is -Z: the branches below take it as the one left over.
    private const int MinusX = 0, PlusZ = 1, PlusX = 2;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (NavPolygon[] Polygons, NavLink[] Links) Build(WalkableSurface surface)
    {
        var polygons = new List<NavPolygon>();
        var row = new List<int>(MaxSideCells);
        var next = new List<int>(MaxSideCells);
        var cells = new List<int>(MaxSideCells * MaxSideCells);
        NavSpan[] spans = surface.Spans;
        for (int column = 0; column < surface.Grid.ColumnCount; column++)
        {
            for (int s = surface.ColumnStart[column]; s < surface.ColumnStart[column + 1]; s++)
            {
                // A span taken by an earlier rectangle, or one that arrives with Polygon already
                // at 0 or more, starts no rectangle.
                if (spans[s].Polygon >= 0)
                    continue;
                GrowRectangle(surface, s, row, next, cells, out int width, out int depth);
                int id = polygons.Count;
                // The infinities give way to real heights at once, because cells holds at least
                // the starting span.
                float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
                foreach (int cell in cells)
                {
                    // The claim has to be written before the next GrowRectangle call, or two
                    // rectangles could cover the same cell.
                    spans[cell].Polygon = id;
                    minY = MathF.Min(minY, spans[cell].Y);
                    maxY = MathF.Max(maxY, spans[cell].Y);
                }
                (int x, int z) = surface.CellOfSpan(s);
                // Growth only goes toward +X and +Z, so the starting span's cell is the
                // rectangle's lowest corner.
                polygons.Add(new NavPolygon { X = x, Z = z, Width = width, Depth = depth, MinY = minY, MaxY = maxY });
            }
        }
        NavPolygon[] result = polygons.ToArray();
        // Needs every claim in place, as a neighbour is read from the Polygon of the span across a
        // side. It also fills FirstLink and LinkCount in result, which MarkIslands walks.
        NavLink[] links = LinkPolygons(surface, result);
        MarkIslands(result, links);
        return (result, links);
    }

    /// <summary>
    /// Widens along +X first, then deepens along +Z by whole rows of that fixed width. If the start
    /// row has 5 free cells, the next two rows match it and the one after offers only 4, the result
    /// is width 5, depth 3 and 15 cells. The lists are the caller's, reused between calls; on
    /// return cells holds the whole rectangle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void GrowRectangle(WalkableSurface surface, int start, List<int> row, List<int> next, List<int> cells, out int width, out int depth)
    {
        NavSpan[] spans = surface.Spans;
        row.Clear();
        cells.Clear();
        row.Add(start);
        for (int cur = start; row.Count < MaxSideCells;)
        {
            int n = surface.Link(cur, PlusX);
            if (n < 0 || spans[n].Polygon >= 0)
                break;
            row.Add(n);
            cur = n;
        }
        cells.AddRange(row);
        width = row.Count;
        depth = 1;
        while (depth < MaxSideCells)
        {
            next.Clear();
            for (int i = 0; i < width; i++)
            {
                int n = surface.Link(row[i], PlusZ);
                // A cell must be linked from the row below, unclaimed and not yet in this
                // rectangle, which the Polygon test cannot tell because claims are written only
                // after growing. It must also be the +X neighbour of the cell just added, so that
                // the new row is connected within itself and not merely to the row below.
                if (n < 0 || spans[n].Polygon >= 0 || cells.Contains(n) || (i > 0 && surface.Link(next[i - 1], PlusX) != n))
                    break;
                next.Add(n);
            }
            // A row that falls short is dropped whole; keeping part of it would break the
            // rectangle.
            if (next.Count < width)
                break;
            cells.AddRange(next);
            // The accepted row becomes the one the next step climbs from.
            row.Clear();
            row.AddRange(next);
            depth++;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static NavLink[] LinkPolygons(WalkableSurface surface, NavPolygon[] polygons)
    {
        var links = new List<NavLink>();
        for (int p = 0; p < polygons.Length; p++)
        {
            // Links are appended polygon by polygon, so a start and a count are enough to find a
            // polygon's own doorways.
            polygons[p].FirstLink = links.Count;
            for (int dir = 0; dir < 4; dir++)
                AddSideLinks(surface, polygons, p, dir, links);
            polygons[p].LinkCount = links.Count - polygons[p].FirstLink;
        }
        return links.ToArray();
    }

    /// <summary>Walks the cells along one side and adds one doorway per run of cells that lead into the same neighbour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSideLinks(WalkableSurface surface, NavPolygon[] polygons, int p, int dir, List<NavLink> links)
    {
        NavPolygon poly = polygons[p];
        bool alongZ = dir is MinusX or PlusX;
        int count = alongZ ? poly.Depth : poly.Width;
        int runStart = 0, runNeighbour = -1;
        // Runs one step past the side: there neighbour stays -1, which closes a run that reaches
        // the last cell. For neighbours 7, 7, -1, 4, 4 the doorway 0 to 2 into 7 is added at i =
        // 2, and 3 to 5 into 4 at i = 5.
        for (int i = 0; i <= count; i++)
        {
            int neighbour = -1;
            if (i < count)
            {
                int x = alongZ ? (dir == PlusX ? poly.X + poly.Width - 1 : poly.X) : poly.X + i;
                int z = alongZ ? poly.Z + i : (dir == PlusZ ? poly.Z + poly.Depth - 1 : poly.Z);
                int span = surface.SpanOfPolygon(x, z, p);
                int across = surface.Link(span, dir);
                neighbour = across < 0 ? -1 : surface.Spans[across].Polygon;
            }
            if (neighbour == runNeighbour)
                continue;
            if (runNeighbour >= 0)
                links.Add(Doorway(surface, poly, p, dir, runStart, i, runNeighbour));
            runStart = i;
            runNeighbour = neighbour;
        }
    }

    /// <summary>
    /// Builds the doorway for cells from (included) to to (excluded) along one side. With poly.Z =
    /// 10, from = 2 and to = 5 on an X side, it spans cells 12 to 14, from the low edge of cell 12
    /// to the low edge of cell 15.
    /// </summary>
    private static NavLink Doorway(WalkableSurface surface, NavPolygon poly, int p, int dir, int from, int to, int neighbour)
    {
        NavGrid grid = surface.Grid;
        Vector3 a, b;
        if (dir is MinusX or PlusX)
        {
            // The height comes from the last cell inside the polygon, while x below is the outer
            // edge: for +X that is the low edge of the column just beyond.
            int cellX = dir == PlusX ? poly.X + poly.Width - 1 : poly.X;
            float x = grid.CellMinX(dir == PlusX ? poly.X + poly.Width : poly.X);
            a = EdgePoint(surface, p, cellX, poly.Z + from, x, grid.CellMinZ(poly.Z + from));
            b = EdgePoint(surface, p, cellX, poly.Z + to - 1, x, grid.CellMinZ(poly.Z + to));
            // Walking +X the larger z is on the left; walking -X the smaller.
            return dir == PlusX ? new NavLink(neighbour, b, a) : new NavLink(neighbour, a, b);
        }
        int cellZ = dir == PlusZ ? poly.Z + poly.Depth - 1 : poly.Z;
        float zEdge = grid.CellMinZ(dir == PlusZ ? poly.Z + poly.Depth : poly.Z);
        a = EdgePoint(surface, p, poly.X + from, cellZ, grid.CellMinX(poly.X + from), zEdge);
        b = EdgePoint(surface, p, poly.X + to - 1, cellZ, grid.CellMinX(poly.X + to), zEdge);
        // Walking +Z the smaller x is on the left; walking -Z the larger.
        return dir == PlusZ ? new NavLink(neighbour, a, b) : new NavLink(neighbour, b, a);
    }

    /// <summary>
    /// Takes the height from polygon p's own span at this cell, so the doorway lies on the surface
    /// being left.
    /// </summary>
    private static Vector3 EdgePoint(WalkableSurface surface, int p, int cellX, int cellZ, float x, float z)
    {
        int span = surface.SpanOfPolygon(cellX, cellZ, p);
        return new Vector3(x, surface.HeightAt(span, x, z), z);
    }

    /// <summary>
    /// Numbers polygons by flooding along links, so polygons joined by doorways share an Island
    /// value. It needs FirstLink and LinkCount filled in.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MarkIslands(NavPolygon[] polygons, NavLink[] links)
    {
        for (int i = 0; i < polygons.Length; i++)
            polygons[i].Island = -1;
        var stack = new Stack<int>();
        int island = 0;
        for (int start = 0; start < polygons.Length; start++)
        {
            if (polygons[start].Island >= 0)
                continue;
            polygons[start].Island = island;
            stack.Push(start);
            while (stack.Count > 0)
            {
                NavPolygon poly = polygons[stack.Pop()];
                for (int l = poly.FirstLink; l < poly.FirstLink + poly.LinkCount; l++)
                {
                    int n = links[l].Neighbour;
                    if (polygons[n].Island >= 0)
                        continue;
                    // Marked when pushed, not when popped, so a polygon reached through several
                    // doorways enters the stack once.
                    polygons[n].Island = island;
                    stack.Push(n);
                }
            }
            island++;
        }
    }
}
