using System.Runtime.CompilerServices;
namespace Bladewind.Platform;

/// <summary>
/// Splits the walkable cells into regions whose outlines are simple polygons: each row of a region is one run of
/// cells linked along +X, and each row meets the one before it along a single stretch, so no region holds a hole.
/// Two regions meet only along a row line, which keeps every boundary between them straight.
/// </summary>
internal static class RegionPartition
{
    private const int MinusZ = 3, PlusX = 2;

    /// <summary>The region of every span, and the first span of each region (its lowest row's leftmost cell).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int[] Build(WalkableSurface surface, out List<int> firstSpans)
    {
        NavSpan[] spans = surface.Spans;
        NavGrid grid = surface.Grid;
        var region = new int[spans.Length];
        Array.Fill(region, -1);
        var run = new int[spans.Length];
        Array.Fill(run, -1);
        firstSpans = new List<int>();
        var rowSpans = new List<int>();
        var runFirst = new List<int>();
        var runTouch = new List<int>();
        var contacts = new List<int>();
        var counts = new List<int>();
        for (int z = 0; z < grid.Depth; z++)
        {
            rowSpans.Clear();
            runFirst.Clear();
            runTouch.Clear();
            CollectRuns(surface, z, run, rowSpans, runFirst);
            for (int r = 0; r < runFirst.Count; r++)
                runTouch.Add(TouchedRegion(surface, region, rowSpans, runFirst, r, contacts, counts));
            for (int r = 0; r < runFirst.Count; r++)
            {
                int touched = runTouch[r];
                int id = touched >= 0 && contacts[touched] == 1 ? touched : -1;
                if (id < 0)
                {
                    id = firstSpans.Count;
                    firstSpans.Add(rowSpans[runFirst[r]]);
                    contacts.Add(0);
                }
                int end = r + 1 < runFirst.Count ? runFirst[r + 1] : rowSpans.Count;
                for (int i = runFirst[r]; i < end; i++)
                    region[rowSpans[i]] = id;
            }
            foreach (int counted in counts)
                contacts[counted] = 0;
            counts.Clear();
        }
        return region;
    }

    /// <summary>Gathers the runs of row z, left to right, each as consecutive entries of <paramref name="rowSpans"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CollectRuns(WalkableSurface surface, int z, int[] run, List<int> rowSpans, List<int> runFirst)
    {
        NavGrid grid = surface.Grid;
        for (int x = 0; x < grid.Width; x++)
        {
            int column = grid.Column(x, z);
            for (int s = surface.ColumnStart[column]; s < surface.ColumnStart[column + 1]; s++)
            {
                if (run[s] >= 0)
                    continue;
                runFirst.Add(rowSpans.Count);
                for (int cell = s; cell >= 0 && run[cell] < 0; cell = surface.Link(cell, PlusX))
                {
                    run[cell] = runFirst.Count - 1;
                    rowSpans.Add(cell);
                }
            }
        }
    }

    /// <summary>
    /// The one region of the row below that run r meets, along one stretch; -1 when it meets none, several, or
    /// one along more than one stretch. Counts each stretch against the region it meets.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int TouchedRegion(WalkableSurface surface, int[] region, List<int> rowSpans, List<int> runFirst, int r, List<int> contacts, List<int> counts)
    {
        int end = r + 1 < runFirst.Count ? runFirst[r + 1] : rowSpans.Count;
        int stretches = 0, touched = -1, previous = -1;
        for (int i = runFirst[r]; i < end; i++)
        {
            int below = surface.Link(rowSpans[i], MinusZ);
            int belowRegion = below < 0 ? -1 : region[below];
            if (belowRegion >= 0 && belowRegion != previous)
            {
                stretches++;
                contacts[belowRegion]++;
                counts.Add(belowRegion);
                touched = stretches == 1 ? belowRegion : -1;
            }
            previous = belowRegion;
        }
        return stretches == 1 ? touched : -1;
    }
}
