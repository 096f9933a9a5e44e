using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Makes one vertex of the outline corners that neighbouring regions share: the same grid corner at about the
/// same height. Corners of floors stacked above each other stay apart.
/// </summary>
internal sealed class VertexWelder
{
    private readonly NavGrid _grid;
    private readonly float _tolerance;
    private readonly Dictionary<long, int> _firstAtCorner = new();
    private readonly List<int> _nextAtCorner = new();

    public VertexWelder(NavGrid grid, float heightTolerance)
    {
        _grid = grid;
        _tolerance = heightTolerance;
    }

    public List<int> GridX { get; } = new();
    public List<int> GridZ { get; } = new();
    public List<Vector3> Positions { get; } = new();

    public int Weld(ContourPoint point)
    {
        long key = (long)point.X << 32 | (uint)point.Z;
        int head = _firstAtCorner.TryGetValue(key, out int found) ? found : -1;
        for (int v = head; v >= 0; v = _nextAtCorner[v])
        {
            if (MathF.Abs(Positions[v].Y - point.Y) <= _tolerance)
                return v;
        }
        int id = Positions.Count;
        GridX.Add(point.X);
        GridZ.Add(point.Z);
        Positions.Add(new Vector3(_grid.OriginX + point.X * _grid.CellSize, point.Y, _grid.OriginZ + point.Z * _grid.CellSize));
        _nextAtCorner.Add(head);
        _firstAtCorner[key] = id;
        return id;
    }
}
