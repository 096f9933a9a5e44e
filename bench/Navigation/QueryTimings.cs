/*
 * Runs path queries over a baked mesh and collects their times, statuses, lengths and allocations
 * for a printed report. The seeded Run draws random pairs and hands them to the other Run, which
 * warms up, measures allocation in one pass, times in another, and fills the instance that Print
 * reads. One NavMeshPath serves all the queries, so its result must be read before the next
 * CalculatePath.
 */
using System.Diagnostics;
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Bench.Navigation;

/// <summary>Times path queries between random walkable points of a mesh, or given pairs, for the OBJ tool.</summary>
public sealed class QueryTimings
{
    private const int Repeats = 5;
    private readonly double[] _microseconds;
    /// <summary>
    /// Indexed by the numeric value of NavMeshPathStatus; Print labels slots 0, 1 and 2 complete,
    /// partial and invalid, so the enum's order matters here.
    /// </summary>
    private readonly int[] _statusCounts = new int[3];
    private long _allocatedBytes;
    private double _completeLength, _partialLength;

    private QueryTimings(int queries) => _microseconds = new double[queries];

    public static QueryTimings Run(NavMeshData mesh, int queries, int seed)
    {
        // One generator feeds both ends of each pair in turn, so the same seed and mesh give the
        // same pairs.
        var random = new Random(seed);
        var pairs = new (Vector3 Start, Vector3 End)[queries];
        for (int i = 0; i < queries; i++)
            pairs[i] = (RandomPoint(mesh, random), RandomPoint(mesh, random));
        return Run(mesh, pairs);
    }

    public static QueryTimings Run(NavMeshData mesh, IReadOnlyList<(Vector3 Start, Vector3 End)> pairs)
    {
        var timings = new QueryTimings(pairs.Count);
        var path = new NavMeshPath();
        // Untimed passes for a second grow the buffers and let the optimising compiler take over,
        // so the timed pass sees the steady state.
        long warmUntil = Stopwatch.GetTimestamp() + Stopwatch.Frequency;
        // The clock is checked only between passes, so every pair is queried at least once however
        // long a pass takes.
        do
        {
            for (int i = 0; i < pairs.Count; i++)
                mesh.CalculatePath(pairs[i].Start, pairs[i].End, path);
        }
        while (Stopwatch.GetTimestamp() < warmUntil);
        // Measured apart from the timing loop, so the figure covers one query a pair, not five.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < pairs.Count; i++)
            mesh.CalculatePath(pairs[i].Start, pairs[i].End, path);
        timings._allocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Each pair is timed a few times and its middle time kept, so a pause of the shared machine does not count.
        Span<double> repeats = stackalloc double[Repeats];
        for (int i = 0; i < pairs.Count; i++)
        {
            for (int r = 0; r < Repeats; r++)
            {
                long begin = Stopwatch.GetTimestamp();
                mesh.CalculatePath(pairs[i].Start, pairs[i].End, path);
                repeats[r] = Stopwatch.GetElapsedTime(begin).TotalMicroseconds;
            }
            repeats.Sort();
            // Of sorted repeats 4, 5, 6, 9 and 40, index 5 / 2 = 2 keeps 6. Status and length come
            // from the last repeat, once a pair.
            timings._microseconds[i] = repeats[Repeats / 2];
            timings._statusCounts[(int)path.Status]++;
            if (path.Status == NavMeshPathStatus.PathComplete)
                timings._completeLength += path.Length;
            else if (path.Status == NavMeshPathStatus.PathPartial)
                timings._partialLength += path.Length;
        }
        return timings;
    }

    public void Print(TextWriter output)
    {
        double[] sorted = (double[])_microseconds.Clone();
        Array.Sort(sorted);
        output.WriteLine($"queries: {sorted.Length}, complete {_statusCounts[0]}, partial {_statusCounts[1]}, failed (invalid) {_statusCounts[2]}");
        // Indices are truncated: with 10 queries the median is index 5, and 9.5 and 9.9 both
        // become 9, the maximum.
        output.WriteLine($"time per query: mean {sorted.Average():0.0} µs, median {sorted[sorted.Length / 2]:0.0} µs, " +
            $"95th {sorted[(int)(sorted.Length * 0.95)]:0.0} µs, 99th {sorted[(int)(sorted.Length * 0.99)]:0.0} µs, max {sorted[^1]:0.0} µs");
        output.WriteLine($"path length: complete paths {_completeLength:0.0} m in all, partial {_partialLength:0.0} m");
        output.WriteLine($"allocated while querying: {_allocatedBytes} bytes");
    }

    /// <summary>A random point of the mesh: random spots of its bounds, snapped, until one lands.</summary>
    private static Vector3 RandomPoint(NavMeshData mesh, Random random)
    {
        Bounds b = mesh.Bounds;
        // With the cap at the call, the snapping distance stays between 1 and 2: a height of 0.5
        // plus an agent of 1 gives 1.5.
        float reach = MathF.Max(1f, b.Size.Y + mesh.Settings.AgentHeight);
        for (int attempt = 0; attempt < 10_000; attempt++)
        {
            var guess = new Vector3(
                b.Min.X + (float)random.NextDouble() * b.Size.X,
                b.Min.Y + (float)random.NextDouble() * b.Size.Y,
                b.Min.Z + (float)random.NextDouble() * b.Size.Z);
            if (mesh.SamplePosition(guess, out NavMeshHit hit, MathF.Min(reach, 2f)))
                return hit.Position;
        }
        // The limit on attempts ends the search here instead of looping forever;
        // NavMeshObjTool.TryRun turns this exception into exit code 1.
        throw new InvalidDataException("The baked mesh has no walkable point to start a query from.");
    }
}
