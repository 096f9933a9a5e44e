using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A baked navigation mesh: convex walkable polygons with doorways between them, over a fine grid of walkable
/// cells used to place points and to keep movement on the mesh. Queries allocate nothing and run on one thread.
/// </summary>
public sealed class NavMeshData
{
    /// <summary>The one area every baked surface belongs to, as an area-mask bit.</summary>
    public const int WalkableAreaMask = 1;

    private readonly WalkableSurface _surface;
    private readonly NavPolygon[] _polygons;
    private readonly PathSearch _search;
    private readonly NavMeshPath _funnelled = new();
    private readonly PolygonMesh _mesh;
    private readonly int[] _corners;
    private readonly Vector3[] _vertices;
    private Vector3[] _lefts = new Vector3[64];
    private Vector3[] _rights = new Vector3[64];
    // The last target placed on the mesh: many enemies ask for paths to the one player in a frame.
    private Vector3 _lastTarget = new(float.NaN);
    private NavLocation _lastTargetLocation = NavLocation.None;

    internal NavMeshData(WalkableSurface surface, PolygonMesh polygons, NavMeshBuildSettings settings)
    {
        _surface = surface;
        _mesh = polygons;
        _polygons = polygons.Polygons;
        _corners = polygons.Corners;
        _vertices = polygons.Vertices;
        Links = polygons.Links;
        Settings = settings;
        _search = new PathSearch(_polygons, Links);
        NavGrid g = surface.Grid;
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        foreach (NavSpan span in surface.Spans)
        {
            low = MathF.Min(low, span.Y);
            high = MathF.Max(high, span.Y);
        }
        if (surface.Spans.Length == 0)
            low = high = 0f;
        Bounds = Bounds.FromMinMax(new Vector3(g.OriginX, low, g.OriginZ), new Vector3(g.OriginX + g.Width * g.CellSize, high, g.OriginZ + g.Depth * g.CellSize));
    }

    public NavMeshBuildSettings Settings { get; }

    /// <summary>The baked area, from the lowest to the highest walkable surface.</summary>
    public Bounds Bounds { get; }

    public int PolygonCount => _polygons.Length;

    /// <summary>Walkable cells left after erosion.</summary>
    public int CellCount => _surface.Spans.Length;

    /// <summary>Each walkable polygon's corners on the ground, in order round it, for drawing the mesh over the level.</summary>
    public IEnumerable<Vector3[]> Outlines()
    {
        foreach (NavPolygon p in _polygons)
        {
            var corners = new Vector3[p.CornerCount];
            for (int i = 0; i < corners.Length; i++)
                corners[i] = _vertices[_corners[p.FirstCorner + i]];
            yield return corners;
        }
    }

    internal NavLink[] Links { get; }

    internal WalkableSurface Surface => _surface;

    /// <summary>How far from the mesh a start or target may be and still count as on it.</summary>
    internal float SnapHorizontal => Settings.AgentRadius + 2f * Settings.CellSize;

    internal float SnapVertical => Settings.AgentHeight;

    /// <summary>
    /// How far a path query's start may lie beside the mesh: ground that other tools count as walkable may be
    /// eroded away here, a little further from walls and ledges.
    /// </summary>
    public const float StartReach = 3f;

    /// <summary>
    /// Computes a path into <paramref name="path"/>. Complete when the target is on the mesh and reachable;
    /// partial (ending at the nearest reachable point) when it is off the mesh or walled off;
    /// invalid, returning false, when the source is more than <see cref="StartReach"/> from the mesh or an
    /// argument is refused. A source beside the mesh starts the path at the nearest point of the mesh.
    /// </summary>
    public bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path) =>
        CalculatePath(source, target, WalkableAreaMask, path);

    /// <param name="areaMask">Areas the path may cross; the baked surface is area 0, so a mask without bit 0 finds nothing.</param>
    public bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if (NavInput.IsBad(source, "NavMesh.CalculatePath", "source") || NavInput.IsBad(target, "NavMesh.CalculatePath", "target"))
            return false;
        if ((areaMask & WalkableAreaMask) == 0)
            return false;
        NavLocation start = Locate(source, SnapHorizontal, SnapVertical);
        if (!start.IsValid)
            start = Locate(source, MathF.Max(SnapHorizontal, StartReach), SnapVertical);
        return start.IsValid && CalculatePath(start, target, path);
    }

    internal bool CalculatePath(NavLocation start, Vector3 target, NavMeshPath path) =>
        CalculatePath(start, LocateTarget(target), target, path);

    /// <summary>
    /// A path from <paramref name="start"/> to <paramref name="target"/>, kept as it is when it was last found by this
    /// call between the same two polygons: whether it is complete depends only on those, and its corners then lead
    /// from a start and to an end nearby.
    /// </summary>
    internal bool RefreshPath(NavLocation start, Vector3 target, NavMeshPath path)
    {
        NavLocation end = LocateTarget(target);
        int from = _surface.Spans[start.Span].Polygon, to = end.IsValid ? _surface.Spans[end.Span].Polygon : -1;
        if (ReferenceEquals(path.FoundOn, this) && path.FromPolygon == from && path.ToPolygon == to)
            return true;
        bool found = CalculatePath(start, end, target, path);
        path.FoundOn = this;
        path.FromPolygon = from;
        path.ToPolygon = to;
        return found;
    }

    private NavLocation LocateTarget(Vector3 target)
    {
        if (target != _lastTarget)
        {
            _lastTargetLocation = Locate(target, SnapHorizontal, SnapVertical);
            _lastTarget = target;
        }
        return _lastTargetLocation;
    }

    private bool CalculatePath(NavLocation start, NavLocation end, Vector3 target, NavMeshPath path)
    {
        path.ClearCorners();
        int startPolygon = PolygonAt(_surface.Spans[start.Span].Polygon, start.Position);
        int island = _polygons[startPolygon].Island;
        int goal = end.IsValid ? PolygonAt(_surface.Spans[end.Span].Polygon, end.Position) : -1;
        bool complete = goal >= 0 && _polygons[goal].Island == island;
        Vector3 endPoint = end.Position;
        if (!complete)
            (goal, endPoint) = NearestInIsland(island, target);
        if (!_search.Search(startPolygon, start.Position, goal, endPoint))
        {
            path.AddCorner(start.Position);
            path.Status = NavMeshPathStatus.PathPartial;
            return true;
        }
        // The funnel needs its ends inside their polygons; a point in the strip of cell beside one steps onto it first.
        _funnelled.ClearCorners();
        _funnelled.AddCorner(start.Position);
        int doorways = FillDoorways(Inside(startPolygon, start.Position), goal, Inside(goal, endPoint));
        PathFunnel.Pull(_lefts.AsSpan(0, doorways), _rights.AsSpan(0, doorways), _funnelled);
        _funnelled.AddCorner(endPoint);
        Straighten(startPolygon, _funnelled.Corners, path);
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>The nearest point on the mesh within <paramref name="maxDistance"/> of a point.</summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        if (NavInput.IsBad(source, "NavMesh.SamplePosition", "source") || NavInput.IsBad(maxDistance, "NavMesh.SamplePosition", "maxDistance"))
            return false;
        NavLocation found = Locate(source, maxDistance, maxDistance);
        if (!found.IsValid)
            return false;
        float distance = Vector3.Distance(found.Position, source);
        if (distance > maxDistance)
            return false;
        hit = new NavMeshHit { Position = found.Position, Distance = distance, Hit = true };
        return true;
    }

    /// <summary>Walks a straight line over the mesh; true (with the stopping point) when the mesh's edge blocks it.</summary>
    public bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit)
    {
        hit = default;
        if (NavInput.IsBad(source, "NavMesh.Raycast", "source") || NavInput.IsBad(target, "NavMesh.Raycast", "target"))
            return false;
        NavLocation start = Locate(source, SnapHorizontal, SnapVertical);
        if (!start.IsValid)
        {
            hit = new NavMeshHit { Position = source, Hit = true };
            return true;
        }
        bool reached = SurfaceWalker.Walk(_surface, start, new Vector2(target.X, target.Z), out NavLocation end, out Vector2 normal);
        hit = new NavMeshHit
        {
            Position = end.Position,
            Normal = new Vector3(normal.X, 0f, normal.Y),
            Distance = Vector2.Distance(new Vector2(start.Position.X, start.Position.Z), new Vector2(end.Position.X, end.Position.Z)),
            Hit = !reached,
        };
        return !reached;
    }

    /// <summary>The closest walkable point within a horizontal radius and a height range, or <see cref="NavLocation.None"/>.</summary>
    internal NavLocation Locate(Vector3 point, float horizontal, float vertical)
    {
        NavGrid grid = _surface.Grid;
        (int cx, int cz) = grid.CellOf(point.X, point.Z);
        int reach = (int)MathF.Ceiling(MathF.Min(horizontal / grid.CellSize, Math.Max(grid.Width, grid.Depth)));
        NavLocation best = NavLocation.None;
        float bestDistance = float.PositiveInfinity;
        for (int z = Math.Max(0, cz - reach); z <= Math.Min(grid.Depth - 1, cz + reach); z++)
        {
            for (int x = Math.Max(0, cx - reach); x <= Math.Min(grid.Width - 1, cx + reach); x++)
            {
                int column = grid.Column(x, z);
                int first = _surface.ColumnStart[column], end = _surface.ColumnStart[column + 1];
                if (first == end)
                    continue;
                Vector2 inside = grid.ClampToCell(x, z, point.X, point.Z);
                float dx = inside.X - point.X, dz = inside.Y - point.Z;
                float flat = dx * dx + dz * dz;
                if (flat > horizontal * horizontal || flat >= bestDistance)
                    continue;
                for (int s = first; s < end; s++)
                {
                    // A sliver too thin to outline has no polygon to path over.
                    if (_surface.Spans[s].Polygon < 0)
                        continue;
                    float y = _surface.HeightAt(s, inside.X, inside.Y);
                    float dy = point.Y - y;
                    float distance = flat + dy * dy;
                    if (MathF.Abs(dy) <= vertical && distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = new NavLocation(s, new Vector3(inside.X, y, inside.Y));
                    }
                }
            }
        }
        return best;
    }

    /// <summary>Moves a location toward a point on the x-z plane without leaving the mesh, sliding along its edges.</summary>
    internal NavLocation Slide(NavLocation from, Vector2 target) => SurfaceWalker.Slide(_surface, from, target);

    /// <summary>
    /// The polygon holding a point seen from above: the one over its cell, or a neighbour of it when the point lies
    /// in the strip of cell beside that polygon's side.
    /// </summary>
    private int PolygonAt(int polygon, Vector3 point)
    {
        if (Contains(polygon, point.X, point.Z))
            return polygon;
        ref NavPolygon poly = ref _polygons[polygon];
        for (int l = poly.FirstLink; l < poly.FirstLink + poly.LinkCount; l++)
        {
            int neighbour = Links[l].Neighbour;
            if (Contains(neighbour, point.X, point.Z))
                return neighbour;
        }
        return polygon;
    }

    /// <summary>
    /// Drops every corner that the line from the last kept corner can skip over the polygons. The search's corridor
    /// can wind where open floor does not need to; this takes out what the funnel keeps of such a bend.
    /// </summary>
    private void Straighten(int startPolygon, ReadOnlySpan<Vector3> corners, NavMeshPath path)
    {
        path.AddCorner(corners[0]);
        Vector3 anchor = corners[0];
        int anchorPolygon = startPolygon;
        for (int i = 1; i < corners.Length - 1; i++)
        {
            if (LineReaches(anchorPolygon, anchor, corners[i + 1], out _))
                continue;
            path.AddCorner(corners[i]);
            LineReaches(anchorPolygon, anchor, corners[i], out int reached);
            anchor = corners[i];
            anchorPolygon = reached;
        }
        path.AddCorner(corners[^1]);
    }

    /// <summary>
    /// Follows the straight line from a point of a polygon to another point, from polygon to polygon through the
    /// doorways it crosses; true when it gets there without meeting the mesh's edge. <paramref name="reached"/> is the
    /// last polygon the line was in.
    /// </summary>
    private bool LineReaches(int polygon, Vector3 from, Vector3 to, out int reached)
    {
        reached = polygon;
        var a = new Vector2(from.X, from.Z);
        Vector2 d = new Vector2(to.X, to.Z) - a;
        int previous = -1;
        for (int step = 0; step < _polygons.Length; step++)
        {
            ref NavPolygon poly = ref _polygons[reached];
            // The side the line leaves through: the one it crosses furthest along, going out.
            float leave = float.PositiveInfinity;
            int side = -1;
            for (int k = 0; k < poly.CornerCount; k++)
            {
                Vector3 p = _vertices[_corners[poly.FirstCorner + k]], q = _vertices[_corners[poly.FirstCorner + (k + 1) % poly.CornerCount]];
                Vector2 e = new Vector2(q.X - p.X, q.Z - p.Z);
                // Negative when the line heads out across p→q, the inside being on its left.
                float cross = e.X * d.Y - e.Y * d.X;
                if (cross >= -1e-9f)
                    continue;
                float t = (e.X * (p.Z - a.Y) - e.Y * (p.X - a.X)) / cross;
                if (t < leave)
                {
                    leave = t;
                    side = k;
                }
            }
            if (side < 0 || leave >= 1f - 1e-5f)
                return true;
            int a0 = _corners[poly.FirstCorner + side], b0 = _corners[poly.FirstCorner + (side + 1) % poly.CornerCount];
            int next = -1;
            for (int l = poly.FirstLink; l < poly.FirstLink + poly.LinkCount; l++)
            {
                if (Links[l].Right == _vertices[a0] && Links[l].Left == _vertices[b0] && Links[l].Neighbour != previous)
                {
                    next = Links[l].Neighbour;
                    break;
                }
            }
            if (next < 0)
                return false;
            previous = reached;
            reached = next;
        }
        return false;
    }

    private Vector3 Inside(int polygon, Vector3 point)
    {
        if (Contains(polygon, point.X, point.Z))
            return point;
        Vector2 flat = ClosestOnPolygon(polygon, new Vector2(point.X, point.Z));
        return new Vector3(flat.X, point.Y, flat.Y);
    }

    private bool Contains(int polygon, float x, float z) => _mesh.Contains(polygon, x, z);

    /// <summary>The polygon of an island and its point nearest to <paramref name="target"/>.</summary>
    private (int Polygon, Vector3 Point) NearestInIsland(int island, Vector3 target)
    {
        int best = -1;
        Vector3 bestPoint = target;
        float bestDistance = float.PositiveInfinity;
        for (int p = 0; p < _polygons.Length; p++)
        {
            ref NavPolygon poly = ref _polygons[p];
            if (poly.Island != island)
                continue;
            float dx = MathF.Max(0f, MathF.Max(poly.MinX - target.X, target.X - poly.MaxX));
            float dz = MathF.Max(0f, MathF.Max(poly.MinZ - target.Z, target.Z - poly.MaxZ));
            float dy = MathF.Max(0f, MathF.Max(poly.MinY - target.Y, target.Y - poly.MaxY));
            if (dx * dx + dz * dz + dy * dy >= bestDistance)
                continue;
            Vector2 flat = ClosestOnPolygon(p, new Vector2(target.X, target.Z));
            var point = new Vector3(flat.X, HeightOn(p, flat), flat.Y);
            float distance = Vector3.DistanceSquared(point, target);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = p;
                bestPoint = point;
            }
        }
        return (best, bestPoint);
    }

    private Vector2 ClosestOnPolygon(int polygon, Vector2 point)
    {
        if (Contains(polygon, point.X, point.Y))
            return point;
        ref NavPolygon poly = ref _polygons[polygon];
        Vector2 best = point;
        float bestDistance = float.PositiveInfinity;
        Vector2 a = Flat(_vertices[_corners[poly.FirstCorner + poly.CornerCount - 1]]);
        for (int k = 0; k < poly.CornerCount; k++)
        {
            Vector2 b = Flat(_vertices[_corners[poly.FirstCorner + k]]);
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            Vector2 on = a + ab * t;
            float distance = Vector2.DistanceSquared(on, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = on;
            }
            a = b;
        }
        return best;
    }

    /// <summary>The height of a polygon at a point of it, from the corner fan triangle that holds the point best.</summary>
    private float HeightOn(int polygon, Vector2 point)
    {
        ref NavPolygon poly = ref _polygons[polygon];
        Vector3 origin = _vertices[_corners[poly.FirstCorner]];
        float bestY = origin.Y, bestInside = float.NegativeInfinity;
        for (int k = 1; k + 1 < poly.CornerCount; k++)
        {
            Vector3 b = _vertices[_corners[poly.FirstCorner + k]], c = _vertices[_corners[poly.FirstCorner + k + 1]];
            Vector2 v0 = Flat(b) - Flat(origin), v1 = Flat(c) - Flat(origin), v2 = point - Flat(origin);
            float denominator = v0.X * v1.Y - v1.X * v0.Y;
            if (MathF.Abs(denominator) < 1e-12f)
                continue;
            float u = (v2.X * v1.Y - v1.X * v2.Y) / denominator, v = (v0.X * v2.Y - v2.X * v0.Y) / denominator;
            float inside = MathF.Min(MathF.Min(u, v), 1f - u - v);
            if (inside <= bestInside)
                continue;
            bestInside = inside;
            u = Math.Clamp(u, 0f, 1f);
            v = Math.Clamp(v, 0f, 1f - u);
            bestY = origin.Y + (b.Y - origin.Y) * u + (c.Y - origin.Y) * v;
        }
        return bestY;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Writes start, the doorways of the corridor and the end into the funnel buffers; returns their count.</summary>
    private int FillDoorways(Vector3 start, int goal, Vector3 end)
    {
        int count = _search.CorridorLength(goal) + 1;
        if (_lefts.Length < count)
        {
            Array.Resize(ref _lefts, count * 2);
            Array.Resize(ref _rights, count * 2);
        }
        _lefts[0] = _rights[0] = start;
        _lefts[count - 1] = _rights[count - 1] = end;
        int i = count - 2;
        for (int node = goal; _search.ParentOf(node) >= 0; node = _search.ParentOf(node), i--)
        {
            NavLink link = Links[_search.LinkInto(node)];
            _lefts[i] = link.Left;
            _rights[i] = link.Right;
        }
        return count;
    }
}
