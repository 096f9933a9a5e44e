using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A baked navigation mesh: walkable rectangles with doorways between them, over a fine grid of walkable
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
    private Vector3[] _lefts = new Vector3[64];
    private Vector3[] _rights = new Vector3[64];
    // The last target placed on the mesh: many enemies ask for paths to the one player in a frame.
    private Vector3 _lastTarget = new(float.NaN);
    private NavLocation _lastTargetLocation = NavLocation.None;

    internal NavMeshData(WalkableSurface surface, NavPolygon[] polygons, NavLink[] links, NavMeshBuildSettings settings)
    {
        _surface = surface;
        _polygons = polygons;
        Links = links;
        Settings = settings;
        _search = new PathSearch(polygons, links);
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

    /// <summary>The walkable rectangles, each from its lowest ground to its highest, for drawing the mesh over the level.</summary>
    public IEnumerable<Bounds> Areas()
    {
        NavGrid g = _surface.Grid;
        foreach (NavPolygon p in _polygons)
            yield return Bounds.FromMinMax(new Vector3(g.CellMinX(p.X), p.MinY, g.CellMinZ(p.Z)), new Vector3(g.CellMinX(p.X + p.Width), p.MaxY, g.CellMinZ(p.Z + p.Depth)));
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
        int startPolygon = _surface.Spans[start.Span].Polygon;
        int island = _polygons[startPolygon].Island;
        bool complete = end.IsValid && _polygons[_surface.Spans[end.Span].Polygon].Island == island;
        if (!complete)
            end = NearestInIsland(island, target);
        int goal = _surface.Spans[end.Span].Polygon;
        if (!_search.Search(startPolygon, start.Position, goal, end.Position))
        {
            path.AddCorner(start.Position);
            path.Status = NavMeshPathStatus.PathPartial;
            return true;
        }
        int doorways = FillDoorways(start.Position, goal, end.Position);
        _funnelled.ClearCorners();
        PathFunnel.Pull(_lefts.AsSpan(0, doorways), _rights.AsSpan(0, doorways), _funnelled);
        Straighten(start, _funnelled.Corners, path);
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

    private NavLocation NearestInIsland(int island, Vector3 target)
    {
        NavGrid grid = _surface.Grid;
        NavLocation best = NavLocation.None;
        float bestDistance = float.PositiveInfinity;
        for (int p = 0; p < _polygons.Length; p++)
        {
            ref NavPolygon poly = ref _polygons[p];
            if (poly.Island != island)
                continue;
            float inset = grid.CellSize * 1e-4f;
            float x = Math.Clamp(target.X, grid.CellMinX(poly.X) + inset, grid.CellMinX(poly.X + poly.Width) - inset);
            float z = Math.Clamp(target.Z, grid.CellMinZ(poly.Z) + inset, grid.CellMinZ(poly.Z + poly.Depth) - inset);
            float flat = (x - target.X) * (x - target.X) + (z - target.Z) * (z - target.Z);
            float low = target.Y < poly.MinY ? poly.MinY - target.Y : target.Y > poly.MaxY ? target.Y - poly.MaxY : 0f;
            if (flat + low * low >= bestDistance)
                continue;
            // Far from the grid's origin a float can round the clamped point into the next cell: keep it on the polygon.
            (int cellX, int cellZ) = grid.CellOf(x, z);
            cellX = Math.Clamp(cellX, poly.X, poly.X + poly.Width - 1);
            cellZ = Math.Clamp(cellZ, poly.Z, poly.Z + poly.Depth - 1);
            int span = _surface.SpanOfPolygon(cellX, cellZ, p);
            float y = _surface.HeightAt(span, x, z);
            float distance = flat + (y - target.Y) * (y - target.Y);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = new NavLocation(span, new Vector3(x, y, z));
            }
        }
        return best;
    }

    /// <summary>
    /// Drops every corner that the line from the previous kept corner can skip while staying on the mesh.
    /// The corridor of rectangles may bend where open floor does not need to; this takes those bends out.
    /// </summary>
    private void Straighten(NavLocation start, ReadOnlySpan<Vector3> corners, NavMeshPath path)
    {
        path.AddCorner(corners[0]);
        NavLocation anchor = start;
        for (int i = 1; i < corners.Length - 1; i++)
        {
            if (Reaches(anchor, corners[i + 1]))
                continue;
            path.AddCorner(corners[i]);
            if (LineOverPolygons(anchor, corners[i], out NavLocation at) == LineOutcome.Reached || Reaches(anchor, corners[i], out at))
                anchor = at;
            else
                anchor = new NavLocation(at.Span, corners[i]);
        }
        path.AddCorner(corners[^1]);
    }

    /// <summary>Whether the straight line from a point reaches another; over the rectangles where they can tell.</summary>
    private bool Reaches(NavLocation from, Vector3 to) => LineOverPolygons(from, to, out NavLocation end) switch
    {
        LineOutcome.Reached => true,
        LineOutcome.Blocked => Vector2.DistanceSquared(new Vector2(end.Position.X, end.Position.Z), new Vector2(to.X, to.Z)) < 1e-4f,
        _ => Reaches(from, to, out _),
    };

    /// <summary>Whether the straight line reaches the point, walked cell by cell, and where it ends.</summary>
    private bool Reaches(NavLocation from, Vector3 to, out NavLocation end)
    {
        bool reached = SurfaceWalker.Walk(_surface, from, new Vector2(to.X, to.Z), out end, out _);
        return reached || Vector2.DistanceSquared(new Vector2(end.Position.X, end.Position.Z), new Vector2(to.X, to.Z)) < 1e-4f;
    }

    /// <summary>
    /// Follows the straight line from a point to another over the rectangles, through their doorways: a step per
    /// rectangle instead of per cell. Where the line meets a corner or passes by a cell's corner on a side, the
    /// cells have the last word.
    /// </summary>
    private LineOutcome LineOverPolygons(NavLocation from, Vector3 to, out NavLocation end)
    {
        end = from;
        NavGrid grid = _surface.Grid;
        var a = new Vector2(from.Position.X, from.Position.Z);
        Vector2 d = new Vector2(to.X, to.Z) - a;
        int p = _surface.Spans[from.Span].Polygon;
        float t = 0f;
        for (int crossed = 0; crossed < _polygons.Length; crossed++)
        {
            ref NavPolygon poly = ref _polygons[p];
            float minX = grid.CellMinX(poly.X), maxX = grid.CellMinX(poly.X + poly.Width);
            float minZ = grid.CellMinZ(poly.Z), maxZ = grid.CellMinZ(poly.Z + poly.Depth);
            float exitX = d.X > 0f ? (maxX - a.X) / d.X : d.X < 0f ? (minX - a.X) / d.X : float.PositiveInfinity;
            float exitZ = d.Y > 0f ? (maxZ - a.Y) / d.Y : d.Y < 0f ? (minZ - a.Y) / d.Y : float.PositiveInfinity;
            float exit = MathF.Min(exitX, exitZ);
            if (exit >= 1f - 1e-5f)
                return At(p, to, out end) ? LineOutcome.Reached : LineOutcome.Unsure;
            // Only a start on the rectangle's side may leave it at once.
            if (exit < t - 1e-6f || (crossed > 0 && exit <= t) || MathF.Abs(exitX - exitZ) < 1e-6f)
                return LineOutcome.Unsure;
            t = MathF.Max(t, exit);
            bool acrossX = exitX < exitZ;
            float side = acrossX ? (d.X > 0f ? maxX : minX) : (d.Y > 0f ? maxZ : minZ);
            float along = acrossX ? a.Y + d.Y * t : a.X + d.X * t;
            float cell = (along - (acrossX ? grid.OriginZ : grid.OriginX)) / grid.CellSize;
            if (MathF.Abs(cell - MathF.Round(cell)) < 1e-3f)
                return LineOutcome.Unsure;
            int next = DoorwayAt(poly, acrossX, side, along);
            if (next < 0)
            {
                Vector2 stop = a + d * t;
                return At(p, new Vector3(stop.X, 0f, stop.Y), out end) ? LineOutcome.Blocked : LineOutcome.Unsure;
            }
            p = next;
        }
        return LineOutcome.Unsure;
    }

    /// <summary>The polygon a doorway of <paramref name="poly"/> on the given side leads into at a point of that side, or -1.</summary>
    private int DoorwayAt(in NavPolygon poly, bool acrossX, float side, float along)
    {
        const float Slack = 1e-4f;
        for (int l = poly.FirstLink; l < poly.FirstLink + poly.LinkCount; l++)
        {
            NavLink link = Links[l];
            float sideA = acrossX ? link.Left.X : link.Left.Z, sideB = acrossX ? link.Right.X : link.Right.Z;
            if (MathF.Abs(sideA - side) > Slack || MathF.Abs(sideB - side) > Slack)
                continue;
            float alongA = acrossX ? link.Left.Z : link.Left.X, alongB = acrossX ? link.Right.Z : link.Right.X;
            if (along > MathF.Min(alongA, alongB) && along < MathF.Max(alongA, alongB))
                return link.Neighbour;
        }
        return -1;
    }

    /// <summary>The location of a point inside polygon <paramref name="p"/>.</summary>
    private bool At(int p, Vector3 point, out NavLocation location)
    {
        ref NavPolygon poly = ref _polygons[p];
        (int x, int z) = _surface.Grid.CellOf(point.X, point.Z);
        x = Math.Clamp(x, poly.X, poly.X + poly.Width - 1);
        z = Math.Clamp(z, poly.Z, poly.Z + poly.Depth - 1);
        int span = _surface.SpanOfPolygon(x, z, p);
        location = span < 0 ? NavLocation.None : new NavLocation(span, new Vector3(point.X, _surface.HeightAt(span, point.X, point.Z), point.Z));
        return span >= 0;
    }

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
