/*
 * Turns a heightfield into the surface agents walk on, together with the polygon mesh over it.
 * Build runs the steps in a fixed order, and they hand on plain arrays: spans sorted by column, a
 * columnStart index into them, and four links per span. Keep runs twice over the same full arrays.
 * Its first result, the eroded surface, only feeds the polygon builder; its second, which also
 * holds the cells CoverReachedCells gave a polygon, is returned. The remap from the first run ties
 * the eroded span numbers to the full ones, so the full arrays must keep their order throughout.
 */
using System.Runtime.CompilerServices;
namespace Bladewind.Platform;

/// <summary>
/// Picks the walkable tops of a heightfield (flat enough, with head room), links the ones an agent can step
/// between, erodes the edges by the agent radius so that agents keep clear of walls and ledges, and lays the
/// polygons over what is left. Eroded cells that a polygon still reaches over are kept, so that an agent walking
/// the cells can go wherever a path over the polygons leads.
/// </summary>
internal static class WalkableSurfaceBuilder
{
    public static WalkableSurface Build(Heightfield field, NavMeshBuildSettings settings, out PolygonMesh polygons)
    {
        NavGrid grid = field.Grid;
        (int[] columnStart, NavSpan[] spans) = PickWalkable(field, settings.AgentHeight);
        int[] links = LinkNeighbours(grid, columnStart, spans, settings);
        float[] distance = EdgeDistance(grid, columnStart, spans, links);
        // Takes the arrays from before erosion, so the outline describes the real edges and not
        // the shrunken ones.
        var outline = new ObstacleOutline(grid, columnStart, spans, links);
        // The radius in cells, less a little so that rounding does not drop a cell exactly at the
        // limit. With radius 0.5 and cell size 0.25 it is 1.999, so a cell at distance 2 stays.
        // Radius 0 gives a negative limit, which keeps every span.
        float keepFrom = settings.AgentRadius / grid.CellSize - 1e-3f;
        WalkableSurface eroded = Keep(grid, columnStart, spans, links, i => distance[i] >= keepFrom, out int[] remap);
        polygons = PolygonMeshBuilder.Build(eroded, outline, settings);
        // Carries the polygon numbers from the eroded spans back to the full array, so this has to
        // follow the polygon build. Spans lost to erosion get -1, which leaves them open to
        // CoverReachedCells.
        for (int i = 0; i < spans.Length; i++)
            spans[i].Polygon = remap[i] >= 0 ? eroded.Spans[remap[i]].Polygon : -1;
        CoverReachedCells(grid, columnStart, spans, polygons, settings.StepHeight);
        // Filters the full arrays again instead of extending the eroded surface, so links between
        // surviving and regained cells come back. Survivors of the erosion stay even when no
        // polygon covers them.
        return Keep(grid, columnStart, spans, links, i => remap[i] >= 0 || spans[i].Polygon >= 0, out _);
    }

    /// <summary>Gives an eroded cell the polygon that reaches over part of it, at about its height.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CoverReachedCells(NavGrid grid, int[] columnStart, NavSpan[] spans, PolygonMesh polygons, float stepHeight)
    {
        float cs = grid.CellSize, inset = cs * 0.05f;
        for (int p = 0; p < polygons.Polygons.Length; p++)
        {
            NavPolygon poly = polygons.Polygons[p];
            (int x0, int z0) = grid.CellOf(poly.MinX, poly.MinZ);
            (int x1, int z1) = grid.CellOf(poly.MaxX, poly.MaxZ);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int column = grid.Column(x, z);
                    for (int i = columnStart[column]; i < columnStart[column + 1]; i++)
                    {
                        // A span that has a polygon is never reassigned, so where several polygons
                        // reach one eroded cell the lowest index wins. The height band keeps a
                        // polygon from claiming cells on floors above or below it.
                        if (spans[i].Polygon >= 0 || spans[i].Y < poly.MinY - stepHeight || spans[i].Y > poly.MaxY + stepHeight)
                            continue;
                        // The four test points sit 5% of a cell inside its corners, so a polygon
                        // that only touches the cell's border does not claim it.
                        float minX = grid.CellMinX(x) + inset, minZ = grid.CellMinZ(z) + inset, maxX = minX + cs - 2f * inset, maxZ = minZ + cs - 2f * inset;
                        if (polygons.Contains(p, minX, minZ) || polygons.Contains(p, maxX, minZ) || polygons.Contains(p, minX, maxZ) || polygons.Contains(p, maxX, maxZ))
                            spans[i].Polygon = p;
                    }
                }
            }
        }
    }

    // Counted first, then filled: a level's spans run to tens of thousands, so they are made once at their size.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (int[] ColumnStart, NavSpan[] Spans) PickWalkable(Heightfield field, float agentHeight)
    {
        int count = 0;
        for (int column = 0; column < field.Grid.ColumnCount; column++)
        {
            for (int i = field.ColumnStart[column]; i < field.ColumnStart[column + 1]; i++)
            {
                if (Walkable(field, column, i, agentHeight))
                    count++;
            }
        }
        // One entry more than there are columns, so columnStart[c + 1] is valid for the last
        // column too and empty columns get an empty range.
        var columnStart = new int[field.Grid.ColumnCount + 1];
        var spans = new NavSpan[count];
        int next = 0;
        for (int column = 0; column < field.Grid.ColumnCount; column++)
        {
            columnStart[column] = next;
            for (int i = field.ColumnStart[column]; i < field.ColumnStart[column + 1]; i++)
            {
                if (!Walkable(field, column, i, agentHeight))
                    continue;
                HeightSpan s = field.Spans[i];
                spans[next++] = new NavSpan
                {
                    Y = s.SurfaceY,
                    GradientX = s.GradientX,
                    GradientZ = s.GradientZ,
                    Ceiling = s.SurfaceY + field.Clearance(column, i),
                    Column = column,
                    Polygon = -1,
                };
            }
        }
        columnStart[field.Grid.ColumnCount] = next;
        return (columnStart, spans);
    }

    /// <summary>
    /// Both passes of PickWalkable use this one test; if they disagreed, the array sized by the
    /// first would not fit the second.
    /// </summary>
    private static bool Walkable(Heightfield field, int column, int span, float agentHeight) =>
        field.Spans[span].Walkable && field.Clearance(column, span) >= agentHeight;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int[] LinkNeighbours(NavGrid grid, int[] columnStart, NavSpan[] spans, NavMeshBuildSettings settings)
    {
        var links = new int[spans.Length * 4];
        // Zero is a valid span index, so a missing link has to be -1.
        Array.Fill(links, -1);
        for (int i = 0; i < spans.Length; i++)
        {
            int x = spans[i].Column % grid.Width, z = spans[i].Column / grid.Width;
            for (int dir = 0; dir < 4; dir++)
            {
                int nx = x + NavGrid.DirX[dir], nz = z + NavGrid.DirZ[dir];
                if (!grid.Contains(nx, nz))
                    continue;
                int neighbourColumn = grid.Column(nx, nz);
                float bestStep = float.PositiveInfinity;
                for (int j = columnStart[neighbourColumn]; j < columnStart[neighbourColumn + 1]; j++)
                {
                    float step = MathF.Abs(spans[j].Y - spans[i].Y);
                    // Head room while straddling both cells: lower ceiling minus higher floor.
                    // Floors 0 and 0.4 under ceilings 2 and 2.2 leave 1.6, so an agent 1.8 high
                    // gets no link although each cell alone has room for it.
                    float headRoom = MathF.Min(spans[i].Ceiling, spans[j].Ceiling) - MathF.Max(spans[i].Y, spans[j].Y);
                    // Of several spans in the neighbour column the one with the smallest step
                    // wins; on a tie the first stays.
                    if (step <= settings.StepHeight && headRoom >= settings.AgentHeight && step < bestStep)
                    {
                        bestStep = step;
                        links[i * 4 + dir] = j;
                    }
                }
            }
        }
        return links;
    }

    /// <summary>Distance in cells from each span to the nearest edge of the walkable area (two chamfer passes).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] EdgeDistance(NavGrid grid, int[] columnStart, NavSpan[] spans, int[] links)
    {
        const float diagonal = 1.41421356f;
        var distance = new float[spans.Length];
        for (int i = 0; i < spans.Length; i++)
        {
            bool edge = false;
            for (int dir = 0; dir < 4; dir++)
                edge |= links[i * 4 + dir] < 0;
            // A span lacking any of its four links is an edge. The rest start at float.MaxValue,
            // which adding 1 or the diagonal leaves unchanged, so unreached neighbours do no harm.
            distance[i] = edge ? 0f : float.MaxValue;
        }
        // Forward: from -X and -Z neighbours (and the diagonals reached through them).
        for (int c = 0; c < grid.ColumnCount; c++)
        {
            for (int i = columnStart[c]; i < columnStart[c + 1]; i++)
            {
                Relax(distance, links, i, dir: 0, diagonalDir: 3, diagonal);
                Relax(distance, links, i, dir: 3, diagonalDir: 2, diagonal);
            }
        }
        // Backward: the opposite neighbours and their diagonals. Columns run in reverse so that
        // those neighbours have already been updated in this pass.
        for (int c = grid.ColumnCount - 1; c >= 0; c--)
        {
            for (int i = columnStart[c + 1] - 1; i >= columnStart[c]; i--)
            {
                Relax(distance, links, i, dir: 2, diagonalDir: 1, diagonal);
                Relax(distance, links, i, dir: 1, diagonalDir: 0, diagonal);
            }
        }
        return distance;
    }

    /// <summary>
    /// Lowers a span's distance through one neighbour and the corner beyond it. With the neighbour
    /// at 1 and the corner at 0 the result is min(2, 1.414) = 1.414. Stopping at a missing link
    /// loses nothing, since such a span already starts at 0.
    /// </summary>
    private static void Relax(float[] distance, int[] links, int span, int dir, int diagonalDir, float diagonal)
    {
        int neighbour = links[span * 4 + dir];
        if (neighbour < 0)
            return;
        distance[span] = MathF.Min(distance[span], distance[neighbour] + 1f);
        int corner = links[neighbour * 4 + diagonalDir];
        if (corner >= 0)
            distance[span] = MathF.Min(distance[span], distance[corner] + diagonal);
    }

    /// <summary>
    /// Copies the spans that pass the test into a new surface; remap gives each old index its new
    /// one, or -1 if dropped. The numbers are handed out in span order and the copy below runs in
    /// column order, so they agree only because spans are sorted by column.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static WalkableSurface Keep(NavGrid grid, int[] columnStart, NavSpan[] spans, int[] links, Func<int, bool> keep, out int[] remap)
    {
        remap = new int[spans.Length];
        int count = 0;
        for (int i = 0; i < spans.Length; i++)
            remap[i] = keep(i) ? count++ : -1;
        var kept = new NavSpan[count];
        var keptStart = new int[grid.ColumnCount + 1];
        int next = 0;
        for (int c = 0; c < grid.ColumnCount; c++)
        {
            keptStart[c] = next;
            for (int i = columnStart[c]; i < columnStart[c + 1]; i++)
            {
                if (remap[i] >= 0)
                    kept[next++] = spans[i];
            }
        }
        keptStart[grid.ColumnCount] = count;
        var keptLinks = new int[count * 4];
        for (int i = 0; i < spans.Length; i++)
        {
            if (remap[i] < 0)
                continue;
            for (int dir = 0; dir < 4; dir++)
            {
                int old = links[i * 4 + dir];
                // A link to a dropped span turns into -1 through remap, so the new surface never
                // points at a cell it lacks.
                keptLinks[remap[i] * 4 + dir] = old < 0 ? -1 : remap[old];
            }
        }
        return new WalkableSurface(grid, keptStart, kept, keptLinks);
    }
}
