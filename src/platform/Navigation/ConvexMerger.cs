using System.Runtime.CompilerServices;
namespace Bladewind.Platform;

/// <summary>
/// Merges triangles that share a side into convex polygons of up to <see cref="MaxVertices"/> corners, longest
/// shared side first, across the whole mesh: fewer, larger polygons make a path search walk fewer steps.
/// </summary>
internal sealed class ConvexMerger
{
    public const int MaxVertices = 8;

    private readonly int[] _x, _z;
    private readonly List<int> _corners = new();
    private readonly List<int> _counts = new();
    private readonly List<int> _versions = new();
    private readonly Dictionary<long, int> _owner = new();
    private readonly PriorityQueue<Candidate, long> _queue = new();

    /// <param name="x">Grid x of every vertex.</param>
    /// <param name="z">Grid z of every vertex.</param>
    public ConvexMerger(int[] x, int[] z)
    {
        _x = x;
        _z = z;
    }

    /// <summary>The merged polygons as corner lists; <paramref name="polygonOfTriangle"/> tells where each triangle went.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<int[]> Merge(List<int> triangles, out int[] polygonOfTriangle)
    {
        int count = triangles.Count / 3;
        for (int t = 0; t < count; t++)
        {
            for (int k = 0; k < MaxVertices; k++)
                _corners.Add(k < 3 ? triangles[t * 3 + k] : -1);
            _counts.Add(3);
            _versions.Add(0);
            for (int k = 0; k < 3; k++)
                _owner[Edge(triangles[t * 3 + k], triangles[t * 3 + (k + 1) % 3])] = t;
        }
        for (int t = 0; t < count; t++)
            Offer(t);
        var mergedInto = new int[count];
        for (int t = 0; t < count; t++)
            mergedInto[t] = t;
        while (_queue.TryDequeue(out Candidate c, out _))
        {
            if (_counts[c.P] == 0 || _counts[c.Q] == 0 || _versions[c.P] != c.VersionP || _versions[c.Q] != c.VersionQ)
                continue;
            Join(c.P, c.Q);
            mergedInto[c.Q] = c.P;
            Offer(c.P);
        }
        var polygons = new List<int[]>();
        var renumber = new int[count];
        for (int t = 0; t < count; t++)
        {
            renumber[t] = -1;
            if (_counts[t] == 0)
                continue;
            renumber[t] = polygons.Count;
            var corners = new int[_counts[t]];
            for (int k = 0; k < corners.Length; k++)
                corners[k] = _corners[t * MaxVertices + k];
            polygons.Add(corners);
        }
        polygonOfTriangle = new int[count];
        for (int t = 0; t < count; t++)
        {
            int root = t;
            while (mergedInto[root] != root)
                root = mergedInto[root];
            polygonOfTriangle[t] = renumber[root];
        }
        return polygons;
    }

    private static long Edge(int from, int to) => (long)from << 32 | (uint)to;

    /// <summary>Queues every merge polygon p could make with a neighbour now.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Offer(int p)
    {
        int n = _counts[p];
        for (int k = 0; k < n; k++)
        {
            int a = Corner(p, k), b = Corner(p, (k + 1) % n);
            if (!_owner.TryGetValue(Edge(b, a), out int q) || q == p || _counts[q] == 0)
                continue;
            if (n + _counts[q] - 2 > MaxVertices || !MergesConvex(p, k, q))
                continue;
            long dx = _x[a] - _x[b], dz = _z[a] - _z[b];
            _queue.Enqueue(new Candidate(p, q, _versions[p], _versions[q]), -(dx * dx + dz * dz));
        }
    }

    private int Corner(int p, int k) => _corners[p * MaxVertices + k];

    private int IndexOf(int p, int vertex)
    {
        for (int k = 0; k < _counts[p]; k++)
        {
            if (Corner(p, k) == vertex)
                return k;
        }
        return -1;
    }

    /// <summary>Whether p and q stay convex at both ends of p's side k, which q shares.</summary>
    private bool MergesConvex(int p, int k, int q)
    {
        int np = _counts[p], nq = _counts[q];
        int a = Corner(p, k), b = Corner(p, (k + 1) % np);
        int j = IndexOf(q, b);
        if (j < 0 || Corner(q, (j + 1) % nq) != a)
            return false;
        int beforeA = Corner(p, (k + np - 1) % np), afterA = Corner(q, (j + 2) % nq);
        int beforeB = Corner(q, (j + nq - 1) % nq), afterB = Corner(p, (k + 2) % np);
        return Turn(beforeA, a, afterA) > 0 && Turn(beforeB, b, afterB) > 0;
    }

    private long Turn(int a, int b, int c) =>
        (long)(_x[b] - _x[a]) * (_z[c] - _z[a]) - (long)(_z[b] - _z[a]) * (_x[c] - _x[a]);

    /// <summary>Folds q into p along their shared side: p's corners from b round to a, then q's between a and b.</summary>
    private void Join(int p, int q)
    {
        int np = _counts[p], nq = _counts[q];
        Span<int> merged = stackalloc int[MaxVertices];
        int k = 0;
        while (k < np && !(_owner.TryGetValue(Edge(Corner(p, (k + 1) % np), Corner(p, k)), out int owner) && owner == q))
            k++;
        int j = IndexOf(q, Corner(p, (k + 1) % np));
        int count = 0;
        for (int i = 0; i < np; i++)
            merged[count++] = Corner(p, (k + 1 + i) % np);
        for (int i = 2; i < nq; i++)
            merged[count++] = Corner(q, (j + i) % nq);
        ForgetEdges(p);
        ForgetEdges(q);
        for (int i = 0; i < MaxVertices; i++)
            _corners[p * MaxVertices + i] = i < count ? merged[i] : -1;
        _counts[p] = count;
        _counts[q] = 0;
        _versions[p]++;
        for (int i = 0; i < count; i++)
            _owner[Edge(merged[i], merged[(i + 1) % count])] = p;
    }

    private void ForgetEdges(int p)
    {
        int n = _counts[p];
        for (int k = 0; k < n; k++)
            _owner.Remove(Edge(Corner(p, k), Corner(p, (k + 1) % n)));
    }

    private readonly record struct Candidate(int P, int Q, int VersionP, int VersionQ);
}
