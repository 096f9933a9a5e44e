using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A reusable path: its corners from start to end, and whether it reaches the target.</summary>
public sealed class NavMeshPath
{
    private Vector3[] _corners = new Vector3[16];
    private int _count;

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The corners, start first. Valid until the path is computed again.</summary>
    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, _count);

    public int CornerCount => _count;

    /// <summary>The mesh and the polygons a refreshed path was found between; no mesh when it was computed otherwise.</summary>
    internal NavMeshData? FoundOn;
    internal int FromPolygon, ToPolygon;

    public Vector3 GetCorner(int index) =>
        (uint)index < (uint)_count ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies as many corners as fit into <paramref name="results"/> and returns that count.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, _count);
        Array.Copy(_corners, results, n);
        return n;
    }

    /// <summary>Length of the path along its corners.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < _count; i++)
                length += Vector3.Distance(_corners[i - 1], _corners[i]);
            return length;
        }
    }

    public void ClearCorners()
    {
        _count = 0;
        Status = NavMeshPathStatus.PathInvalid;
        FoundOn = null;
    }

    internal void AddCorner(Vector3 corner)
    {
        if (_count > 0 && Vec3.Approximately(_corners[_count - 1], corner))
            return;
        if (_count == _corners.Length)
            Array.Resize(ref _corners, _count * 2);
        _corners[_count++] = corner;
    }
}
