using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The broad phase: a uniform grid of 4 m columns over the ground plane kept in a hash, so a query only looks
/// at the columns it covers, and hands out only colliders whose bounds meet its box. Levels are wide and low,
/// so columns need half the look-ups of cubes for the same catch. Colliders that would cover too many columns
/// (the level's floor) go in a short list that every query checks.
/// </summary>
internal sealed class SpatialHash
{
    public const float CellSize = 4f;
    private const float InverseCell = 1f / CellSize;
    private const int MaxCellsPerProxy = 512;
    private const int CoordinateLimit = (1 << 20) - 1;

    private struct Proxy
    {
        public Collider? Collider;
        public Vector3 Min, Max;
        public int MinX, MinZ, MaxX, MaxZ;
        public bool Oversized;
        public int Stamp;
    }

    private Proxy[] _proxies = new Proxy[256];
    private int _proxyCount;
    private readonly Stack<int> _freeProxies = new();
    private readonly ColumnTable _cells = new();
    private readonly List<int> _oversized = new();
    private int _stamp;
    private int _boundsMinX = int.MaxValue, _boundsMinZ = int.MaxValue;
    private int _boundsMaxX = int.MinValue, _boundsMaxZ = int.MinValue;
    private float _boundsMinY = float.PositiveInfinity, _boundsMaxY = float.NegativeInfinity;

    public int Add(Collider collider, Vector3 min, Vector3 max)
    {
        int id;
        if (_freeProxies.Count > 0)
        {
            id = _freeProxies.Pop();
        }
        else
        {
            if (_proxyCount == _proxies.Length)
                Array.Resize(ref _proxies, _proxies.Length * 2);
            id = _proxyCount++;
        }
        ref Proxy p = ref _proxies[id];
        p = default;
        p.Collider = collider;
        p.Min = min;
        p.Max = max;
        CellRange(min, max, out p.MinX, out p.MinZ, out p.MaxX, out p.MaxZ);
        Insert(id, ref p);
        return id;
    }

    public void Update(int id, Vector3 min, Vector3 max)
    {
        ref Proxy p = ref _proxies[id];
        p.Min = min;
        p.Max = max;
        CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
        if (x0 == p.MinX && z0 == p.MinZ && x1 == p.MaxX && z1 == p.MaxZ)
        {
            WidenHeightBounds(ref p);
            return;
        }
        RemoveFromCells(id, ref p);
        p.MinX = x0;
        p.MinZ = z0;
        p.MaxX = x1;
        p.MaxZ = z1;
        Insert(id, ref p);
    }

    public void Remove(int id)
    {
        ref Proxy p = ref _proxies[id];
        RemoveFromCells(id, ref p);
        p.Collider = null;
        _freeProxies.Push(id);
    }

    /// <summary>Adds every collider whose bounds meet the box to <paramref name="results"/>, each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results)
    {
        var collector = new ColliderCollector(results);
        Query(min, max, ref collector);
    }

    /// <summary>Hands every collider whose bounds meet the box to the visitor, each once; the visitor must not query again.</summary>
    public void Query<TVisitor>(Vector3 min, Vector3 max, ref TVisitor visitor) where TVisitor : struct, IBoxVisitor
    {
        int stamp = ++_stamp;
        foreach (int id in _oversized)
            Offer(id, stamp, min, max, ref visitor);
        CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
        x0 = Math.Max(x0, _boundsMinX);
        z0 = Math.Max(z0, _boundsMinZ);
        x1 = Math.Min(x1, _boundsMaxX);
        z1 = Math.Min(z1, _boundsMaxZ);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (_cells.Find(x, z) is not { } cell)
                    continue;
                for (int i = 0; i < cell.Count; i++)
                    Offer(cell[i], stamp, min, max, ref visitor);
            }
        }
    }

    /// <summary>
    /// Walks the cells along a ray in order and hands each collider once to the visitor, which may shorten
    /// <paramref name="maxDistance"/> when it finds a hit; the walk stops at the first cell beyond it.
    /// </summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 direction, ref float maxDistance, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        int stamp = ++_stamp;
        foreach (int id in _oversized)
            Visit(id, stamp, ref visitor, ref maxDistance);
        if (_boundsMinX > _boundsMaxX)
            return;
        // Clip the ray to the occupied columns, so a ray without a length still ends.
        Vector3 boundsMin = new(_boundsMinX * CellSize, _boundsMinY, _boundsMinZ * CellSize);
        Vector3 boundsMax = new((_boundsMaxX + 1) * CellSize, _boundsMaxY, (_boundsMaxZ + 1) * CellSize);
        // Nothing in the grid lies past where the ray leaves it, so the walk may stop there.
        float walkEnd = maxDistance;
        if (!ClipToBox(origin, direction, boundsMin, boundsMax, ref walkEnd, out float tStart))
            return;

        Vector3 start = origin + direction * tStart;
        int x = Math.Clamp(Cell(start.X), _boundsMinX, _boundsMaxX);
        int z = Math.Clamp(Cell(start.Z), _boundsMinZ, _boundsMaxZ);
        int stepX = direction.X >= 0 ? 1 : -1, stepZ = direction.Z >= 0 ? 1 : -1;
        float nextX = NextBoundary(start.X, direction.X, x, out float deltaX) + tStart;
        float nextZ = NextBoundary(start.Z, direction.Z, z, out float deltaZ) + tStart;
        float cellEntry = tStart;
        while (cellEntry <= MathF.Min(walkEnd, maxDistance))
        {
            if (_cells.Find(x, z) is { } cell)
            {
                for (int i = 0; i < cell.Count; i++)
                    Visit(cell[i], stamp, ref visitor, ref maxDistance);
            }
            if (nextX <= nextZ)
            {
                cellEntry = nextX;
                nextX += deltaX;
                x += stepX;
                if (x < _boundsMinX || x > _boundsMaxX)
                    return;
            }
            else
            {
                cellEntry = nextZ;
                nextZ += deltaZ;
                z += stepZ;
                if (z < _boundsMinZ || z > _boundsMaxZ)
                    return;
            }
        }
    }

    private void Visit<TVisitor>(int id, int stamp, ref TVisitor visitor, ref float maxDistance) where TVisitor : struct, IRayVisitor
    {
        ref Proxy p = ref _proxies[id];
        if (p.Stamp == stamp || p.Collider is null)
            return;
        p.Stamp = stamp;
        visitor.Visit(p.Collider, ref maxDistance);
    }

    private static float NextBoundary(float start, float direction, int cell, out float delta)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            delta = float.PositiveInfinity;
            return float.PositiveInfinity;
        }
        delta = CellSize / MathF.Abs(direction);
        float boundary = direction > 0 ? (cell + 1) * CellSize : cell * CellSize;
        return (boundary - start) / direction;
    }

    private static bool ClipToBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, ref float maxDistance, out float tStart)
    {
        tStart = 0f;
        float tEnd = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(direction[i]) < 1e-12f)
            {
                if (origin[i] < min[i] || origin[i] > max[i])
                    return false;
                continue;
            }
            float t1 = (min[i] - origin[i]) / direction[i], t2 = (max[i] - origin[i]) / direction[i];
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tStart = MathF.Max(tStart, t1);
            tEnd = MathF.Min(tEnd, t2);
            if (tStart > tEnd)
                return false;
        }
        maxDistance = tEnd;
        return true;
    }

    private void Offer<TVisitor>(int id, int stamp, Vector3 min, Vector3 max, ref TVisitor visitor) where TVisitor : struct, IBoxVisitor
    {
        ref Proxy p = ref _proxies[id];
        if (p.Stamp == stamp || p.Collider is null)
            return;
        p.Stamp = stamp;
        if (p.Min.X > max.X || p.Max.X < min.X || p.Min.Y > max.Y || p.Max.Y < min.Y || p.Min.Z > max.Z || p.Max.Z < min.Z)
            return;
        visitor.Visit(p.Collider);
    }

    /// <summary>Takes the id out by moving the cell's last id into its place: a crowded cell shifts nothing.</summary>
    private static void RemoveSwapping(List<int> cell, int id)
    {
        int at = cell.IndexOf(id);
        if (at < 0)
            return;
        cell[at] = cell[^1];
        cell.RemoveAt(cell.Count - 1);
    }

    private void Insert(int id, ref Proxy p)
    {
        long cells = (long)(p.MaxX - p.MinX + 1) * (p.MaxZ - p.MinZ + 1);
        p.Oversized = cells > MaxCellsPerProxy;
        if (p.Oversized)
        {
            _oversized.Add(id);
            return;
        }
        _boundsMinX = Math.Min(_boundsMinX, p.MinX);
        _boundsMinZ = Math.Min(_boundsMinZ, p.MinZ);
        _boundsMaxX = Math.Max(_boundsMaxX, p.MaxX);
        _boundsMaxZ = Math.Max(_boundsMaxZ, p.MaxZ);
        WidenHeightBounds(ref p);
        for (int x = p.MinX; x <= p.MaxX; x++)
        {
            for (int z = p.MinZ; z <= p.MaxZ; z++)
            {
                _cells.Open(x, z).Add(id);
            }
        }
    }

    private void WidenHeightBounds(ref Proxy p)
    {
        if (p.Oversized)
            return;
        _boundsMinY = MathF.Min(_boundsMinY, p.Min.Y);
        _boundsMaxY = MathF.Max(_boundsMaxY, p.Max.Y);
    }

    private void RemoveFromCells(int id, ref Proxy p)
    {
        if (p.Oversized)
        {
            _oversized.Remove(id);
            return;
        }
        for (int x = p.MinX; x <= p.MaxX; x++)
        {
            for (int z = p.MinZ; z <= p.MaxZ; z++)
            {
                if (_cells.Find(x, z) is not { } cell)
                    continue;
                RemoveSwapping(cell, id);
                if (cell.Count == 0)
                    _cells.Close(x, z);
            }
        }
    }

    private static void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(min.X);
        z0 = Cell(min.Z);
        x1 = Cell(max.X);
        z1 = Cell(max.Z);
    }

    private static int Cell(float coordinate)
    {
        float c = MathF.Floor(coordinate * InverseCell);
        return (int)Math.Clamp(c, -CoordinateLimit, CoordinateLimit);
    }

}
