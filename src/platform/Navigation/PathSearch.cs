using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A* over the polygons, entering each polygon at the point of its doorway on the way from where the previous one
/// was entered toward the goal. The buffers are kept between searches, so a search allocates nothing once they have grown.
/// One search at a time (main thread).
/// </summary>
internal sealed class PathSearch
{
    private readonly NavPolygon[] _polygons;
    private readonly NavLink[] _links;
    private readonly float[] _cost;
    private readonly int[] _parentLink;
    private readonly int[] _parent;
    private readonly Vector3[] _entry;
    private readonly int[] _visitStamp;
    private readonly bool[] _closed;
    private readonly OpenList _open;
    private int _stamp;

    public PathSearch(NavPolygon[] polygons, NavLink[] links)
    {
        _polygons = polygons;
        _links = links;
        int n = polygons.Length;
        _cost = new float[n];
        _parentLink = new int[n];
        _parent = new int[n];
        _entry = new Vector3[n];
        _visitStamp = new int[n];
        _closed = new bool[n];
        _open = new OpenList(n + links.Length + 1);
    }

    /// <summary>Finds a corridor; false when <paramref name="goal"/> cannot be reached from <paramref name="start"/>.</summary>
    public bool Search(int start, Vector3 startPoint, int goal, Vector3 goalPoint)
    {
        _stamp++;
        _open.Clear();
        Visit(start, -1, 0f, -1, startPoint);
        _open.Push(Vector3.Distance(startPoint, goalPoint), start);
        while (_open.TryPop(out int node))
        {
            if (_closed[node])
                continue;
            _closed[node] = true;
            if (node == goal)
                return true;
            NavPolygon poly = _polygons[node];
            for (int l = poly.FirstLink; l < poly.FirstLink + poly.LinkCount; l++)
            {
                NavLink link = _links[l];
                int next = link.Neighbour;
                Vector3 entry = EntryToward(link.Left, link.Right, _entry[node], goalPoint);
                float cost = _cost[node] + Vector3.Distance(_entry[node], entry);
                float estimate = Vector3.Distance(entry, goalPoint);
                if (next == goal)
                {
                    cost += estimate;
                    estimate = 0f;
                }
                // A polygon reached again more cheaply is opened again: entry points depend on the way in.
                if (_visitStamp[next] == _stamp && cost >= _cost[next])
                    continue;
                Visit(next, node, cost, l, entry);
                _open.Push(cost + estimate, next);
            }
        }
        return false;
    }

    /// <summary>Number of polygons on the corridor found by the last successful search, goal included.</summary>
    public int CorridorLength(int goal)
    {
        int length = 1;
        for (int node = goal; _parent[node] >= 0; node = _parent[node])
            length++;
        return length;
    }

    /// <summary>The doorway that led into <paramref name="node"/>, or -1 for the start.</summary>
    public int LinkInto(int node) => _parentLink[node];

    /// <summary>
    /// The point of doorway a–b on the way from <paramref name="from"/> to <paramref name="goal"/>: where the straight
    /// line crosses it, or else the best of its ends and its point nearest to <paramref name="from"/>.
    /// </summary>
    private static Vector3 EntryToward(Vector3 a, Vector3 b, Vector3 from, Vector3 goal)
    {
        float sideA = Turn(from, goal, a), sideB = Turn(from, goal, b);
        if ((sideA <= 0f) != (sideB <= 0f) && sideA != sideB)
        {
            Vector3 crossing = Vector3.Lerp(a, b, sideA / (sideA - sideB));
            if (Vector2.Dot(Flat(crossing - from), Flat(goal - from)) >= 0f)
                return crossing;
        }
        Vector3 best = ClosestOnSegment(a, b, from);
        float bestCost = Vector3.Distance(from, best) + Vector3.Distance(best, goal);
        foreach (Vector3 end in (ReadOnlySpan<Vector3>)[a, b])
        {
            float cost = Vector3.Distance(from, end) + Vector3.Distance(end, goal);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = end;
            }
        }
        return best;
    }

    private static float Turn(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return a + ab * t;
    }

    public int ParentOf(int node) => _parent[node];

    private void Visit(int node, int parent, float cost, int link, Vector3 entry)
    {
        _visitStamp[node] = _stamp;
        _parent[node] = parent;
        _closed[node] = false;
        _cost[node] = cost;
        _parentLink[node] = link;
        _entry[node] = entry;
    }
}
