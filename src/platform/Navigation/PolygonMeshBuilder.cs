/*
 * Builds a polygon mesh from traced region outlines, with vertex ids as the thread that holds it
 * together. Build turns each region's outline into triangles whose corners are welded ids, so that
 * neighbouring regions can name the same border by the same two ids. ConvexMerger joins the
 * triangles, Lay flattens the polygons into one corner array, and Link finds doorways by matching
 * those id pairs, after which MarkIslands floods over the links. AssignCells goes back to the
 * triangles, not the polygons, to label the spans, so the triangle lists must keep their order
 * until then.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Covers the walkable cells with convex polygons: split them into regions, trace and straighten each region's
/// outline, cut it into triangles, and merge the triangles of the whole mesh into polygons. Each cell then learns
/// the polygon over it, and polygons that share a side are linked through it.
/// </summary>
internal static class PolygonMeshBuilder
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PolygonMesh Build(WalkableSurface surface, ObstacleOutline outline, NavMeshBuildSettings settings)
    {
        var tracer = new ContourTracer(surface, outline, settings);
        int[] regions = RegionPartition.Build(surface, out List<int> firstSpans);
        // The welder's tolerance is the larger of the step height and half the agent's height: a
        // step of 0.4 and an agent of 1.8 give 0.9.
        var welder = new VertexWelder(surface.Grid, MathF.Max(settings.StepHeight, settings.AgentHeight * 0.5f));
        var triangles = new List<int>();
        var triangleRegion = new List<int>();
        var raw = new List<ContourPoint>();
        var contour = new List<ContourPoint>();
        var local = new List<int>();
        var ids = new List<int>();
        for (int region = 0; region < firstSpans.Count; region++)
        {
            tracer.Trace(regions, region, firstSpans[region], raw, contour);
            local.Clear();
            EarClipper.Triangulate(contour, local);
            // A region without triangles adds no vertices or polygons; its cells can only get a
            // polygon from the flood in AssignCells.
            if (local.Count == 0)
                continue;
            // ids runs parallel to contour, turning the region's own corner numbers into mesh-wide
            // ones: with ids 7, 9, 12 the local triangle 0, 2, 1 is stored as 7, 12, 9.
            ids.Clear();
            foreach (ContourPoint point in contour)
                ids.Add(welder.Weld(point));
            foreach (int corner in local)
                triangles.Add(ids[corner]);
            // One entry per triangle, so triangle t owns corners 3t to 3t + 2 and region
            // triangleRegion[t].
            for (int t = 0; t < local.Count / 3; t++)
                triangleRegion.Add(region);
        }
        // The arrays are copies, so this must wait until the last region is welded.
        var merger = new ConvexMerger(welder.GridX.ToArray(), welder.GridZ.ToArray());
        List<int[]> polygons = merger.Merge(triangles, out int[] polygonOfTriangle);
        Vector3[] vertices = welder.Positions.ToArray();
        (NavPolygon[] result, int[] corners) = Lay(polygons, vertices);
        NavLink[] links = Link(result, corners, vertices);
        MarkIslands(result, links);
        AssignCells(surface, regions, triangles, triangleRegion, polygonOfTriangle, welder);
        return new PolygonMesh(result, corners, vertices, links);
    }

    /// <summary>
    /// Packs the corner lists into one array, each polygon keeping its start and count, and
    /// measures its bounds on the way. PolygonMesh.Contains relies on those bounds to reject points
    /// early.
    /// </summary>
    private static (NavPolygon[] Polygons, int[] Corners) Lay(List<int[]> polygons, Vector3[] vertices)
    {
        var result = new NavPolygon[polygons.Count];
        var corners = new List<int>(polygons.Count * ConvexMerger.MaxVertices);
        for (int p = 0; p < polygons.Count; p++)
        {
            ref NavPolygon poly = ref result[p];
            poly.FirstCorner = corners.Count;
            poly.CornerCount = polygons[p].Length;
            // The bounds start inside out, so the first corner sets all six.
            poly.MinX = poly.MinY = poly.MinZ = float.PositiveInfinity;
            poly.MaxX = poly.MaxY = poly.MaxZ = float.NegativeInfinity;
            foreach (int v in polygons[p])
            {
                corners.Add(v);
                Vector3 at = vertices[v];
                poly.MinX = MathF.Min(poly.MinX, at.X);
                poly.MaxX = MathF.Max(poly.MaxX, at.X);
                poly.MinY = MathF.Min(poly.MinY, at.Y);
                poly.MaxY = MathF.Max(poly.MaxY, at.Y);
                poly.MinZ = MathF.Min(poly.MinZ, at.Z);
                poly.MaxZ = MathF.Max(poly.MaxZ, at.Z);
            }
        }
        return (result, corners.ToArray());
    }

    /// <summary>A doorway for every side two polygons share. Walking out over side a→b of a counter-clockwise polygon, b is on the left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static NavLink[] Link(NavPolygon[] polygons, int[] corners, Vector3[] vertices)
    {
        // Maps each directed side to its polygon. Both neighbours wind the same way, so a side
        // that one walks as 5→8 the other walks as 8→5, and looking up the reversed side finds the
        // neighbour. If two polygons walk a side in the same direction, the later one keeps the
        // entry.
        var owner = new Dictionary<long, int>(corners.Length);
        for (int p = 0; p < polygons.Length; p++)
        {
            NavPolygon poly = polygons[p];
            for (int k = 0; k < poly.CornerCount; k++)
                owner[Side(corners, poly, k, reversed: false)] = p;
        }
        var links = new List<NavLink>();
        // A second pass is needed because a neighbour may come later in the array than the polygon
        // asking for it.
        for (int p = 0; p < polygons.Length; p++)
        {
            ref NavPolygon poly = ref polygons[p];
            poly.FirstLink = links.Count;
            for (int k = 0; k < poly.CornerCount; k++)
            {
                // A side without a partner is an outer wall. One whose partner is the polygon
                // itself leads nowhere new and gets no doorway.
                if (!owner.TryGetValue(Side(corners, poly, k, reversed: true), out int neighbour) || neighbour == p)
                    continue;
                int a = corners[poly.FirstCorner + k], b = corners[poly.FirstCorner + (k + 1) % poly.CornerCount];
                links.Add(new NavLink(neighbour, vertices[b], vertices[a]));
            }
            poly.LinkCount = links.Count - poly.FirstLink;
        }
        return links.ToArray();
    }

    /// <summary>
    /// Packs side k, from corner k to the next and wrapping at the last, into one key with the
    /// first id in the high half. The long cast must come before the shift, since shifting an int
    /// by 32 leaves it unchanged, and the uint cast keeps the low half from spilling sign bits into
    /// the high one.
    /// </summary>
    private static long Side(int[] corners, in NavPolygon poly, int k, bool reversed)
    {
        int a = corners[poly.FirstCorner + k], b = corners[poly.FirstCorner + (k + 1) % poly.CornerCount];
        return reversed ? (long)b << 32 | (uint)a : (long)a << 32 | (uint)b;
    }

    /// <summary>
    /// Gives polygons joined by links the same Island number, counting up from 0; one without links
    /// gets a number of its own.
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
                    // Set before the push, so no polygon is stacked twice.
                    polygons[n].Island = island;
                    stack.Push(n);
                }
            }
            island++;
        }
    }

    /// <summary>
    /// Gives each cell the polygon over its centre, from the triangles of its own region; the few cells that the
    /// straightened outlines left out take a polygon from a linked neighbour.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AssignCells(WalkableSurface surface, int[] regions, List<int> triangles, List<int> triangleRegion, int[] polygonOfTriangle, VertexWelder welder)
    {
        NavSpan[] spans = surface.Spans;
        NavGrid grid = surface.Grid;
        // Clears old labels, because a negative Polygon is what marks a cell as still open in both
        // steps below.
        for (int i = 0; i < spans.Length; i++)
            spans[i].Polygon = -1;
        var queue = new Queue<int>();
        for (int t = 0; t < triangleRegion.Count; t++)
        {
            int a = triangles[t * 3], b = triangles[t * 3 + 1], c = triangles[t * 3 + 2];
            int ax = welder.GridX[a], az = welder.GridZ[a], bx = welder.GridX[b], bz = welder.GridZ[b], cx = welder.GridX[c], cz = welder.GridZ[c];
            // Corners lie on grid lines and cell x reaches from line x to x + 1, so the upper
            // limits are exclusive. Clamping keeps the column lookup inside the grid.
            int minX = Math.Max(0, Math.Min(ax, Math.Min(bx, cx))), maxX = Math.Min(grid.Width, Math.Max(ax, Math.Max(bx, cx)));
            int minZ = Math.Max(0, Math.Min(az, Math.Min(bz, cz))), maxZ = Math.Min(grid.Depth, Math.Max(az, Math.Max(bz, cz)));
            for (int z = minZ; z < maxZ; z++)
            {
                for (int x = minX; x < maxX; x++)
                {
                    // Doubled coordinates put the cell's centre on whole numbers.
                    int px = 2 * x + 1, pz = 2 * z + 1;
                    // Zero counts as inside. For the triangle (0,0), (4,0), (0,4), cell (1,2) has
                    // the doubled centre (3,5) and gives 40, 0 and 24, so it is taken although its
                    // centre lies on the slanted side. Triangles must be counter-clockwise, or the
                    // signs turn round.
                    if (Side2(ax, az, bx, bz, px, pz) < 0 || Side2(bx, bz, cx, cz, px, pz) < 0 || Side2(cx, cz, ax, az, px, pz) < 0)
                        continue;
                    int column = grid.Column(x, z);
                    for (int s = surface.ColumnStart[column]; s < surface.ColumnStart[column + 1]; s++)
                    {
                        // The region test picks the right span where a column holds several. A
                        // centre on a side shared by two triangles stays with the one that comes
                        // first.
                        if (regions[s] == triangleRegion[t] && spans[s].Polygon < 0)
                        {
                            spans[s].Polygon = polygonOfTriangle[t];
                            queue.Enqueue(s);
                        }
                    }
                }
            }
        }
        // The queue starts with all cells labelled from triangles and spreads breadth first, so an
        // open cell takes the polygon of a labelled cell the fewest links away. This may cross a
        // region border, and cells that no labelled cell leads to keep -1.
        while (queue.TryDequeue(out int s))
        {
            for (int dir = 0; dir < 4; dir++)
            {
                int n = surface.Link(s, dir);
                if (n >= 0 && spans[n].Polygon < 0)
                {
                    spans[n].Polygon = spans[s].Polygon;
                    queue.Enqueue(n);
                }
            }
        }
    }

    /// <summary>
    /// Positive when p lies counter-clockwise of a→b. Corners a and b come in grid units and are
    /// doubled here, while p must already be doubled. Whole numbers make the zero case exact, and
    /// the products are taken as long so that large grids do not overflow them.
    /// </summary>
    private static long Side2(int ax, int az, int bx, int bz, int px, int pz) =>
        (long)(2 * bx - 2 * ax) * (pz - 2 * az) - (long)(2 * bz - 2 * az) * (px - 2 * ax);
}
