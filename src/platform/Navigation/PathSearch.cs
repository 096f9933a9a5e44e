using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A* over the polygons, entering each polygon at the middle of its doorway. The buffers are kept between
/// searches, so a search allocates nothing once they have grown. One search at a time (main thread).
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
                Vector3 entry = link.Midpoint;
                float cost = _cost[node] + Vector3.Distance(_entry[node], entry);
                float estimate = Vector3.Distance(entry, goalPoint);
                if (next == goal)
                {
                    cost += estimate;
                    estimate = 0f;
                }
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
