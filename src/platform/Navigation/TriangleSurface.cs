using System.Numerics;

namespace Bladewind.Platform;

/// <summary>The plane of one bake triangle and whether it faces up, down or sideways.</summary>
internal readonly struct TriangleSurface
{
    private const float SideNormalY = 1e-4f;
    private readonly Vector3 _point;
    private readonly Vector3 _normal;
    private readonly bool _walkable;

    public TriangleSurface(Vector3 point, Vector3 unitNormal, bool walkable)
    {
        _point = point;
        _normal = unitNormal;
        _walkable = walkable;
        Facing = unitNormal.Y > SideNormalY ? 1 : unitNormal.Y < -SideNormalY ? -1 : 0;
    }

    /// <summary>+1 facing up, -1 facing down, 0 vertical.</summary>
    public int Facing { get; }

    public float HeightAt(Vector2 xz) =>
        _point.Y - (_normal.X * (xz.X - _point.X) + _normal.Z * (xz.Y - _point.Z)) / _normal.Y;

    /// <summary>The top this triangle gives a column whose clipped piece spans <paramref name="min"/>..<paramref name="max"/>.</summary>
    public SurfaceTop TopAt(Vector2 center, float min, float max)
    {
        if (Facing == 0)
            return new SurfaceTop(max, 0f, 0f, false);
        float y = Math.Clamp(HeightAt(center), min, max);
        return new SurfaceTop(y, -_normal.X / _normal.Y, -_normal.Z / _normal.Y, _walkable && Facing > 0);
    }
}
