using System.Numerics;

namespace Bladewind.Platform;

/// <summary>The horizontal bake grid: columns of <see cref="CellSize"/> metres from an origin, indexed x + z × width.</summary>
internal readonly struct NavGrid
{
    public NavGrid(float originX, float originZ, float cellSize, int width, int depth)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int ColumnCount => Width * Depth;

    public int Column(int x, int z) => x + z * Width;

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public float CellMinX(int x) => OriginX + x * CellSize;

    public float CellMinZ(int z) => OriginZ + z * CellSize;

    public Vector2 CellCenter(int x, int z) => new(OriginX + (x + 0.5f) * CellSize, OriginZ + (z + 0.5f) * CellSize);

    /// <summary>The cell holding a point, clamped into the grid.</summary>
    public (int X, int Z) CellOf(float worldX, float worldZ) => (
        Math.Clamp((int)MathF.Floor((worldX - OriginX) / CellSize), 0, Width - 1),
        Math.Clamp((int)MathF.Floor((worldZ - OriginZ) / CellSize), 0, Depth - 1));

    /// <summary>The closest point of cell (x, z), edges included.</summary>
    public Vector2 ClampToCell(int x, int z, float worldX, float worldZ)
    {
        float minX = CellMinX(x), minZ = CellMinZ(z);
        return new Vector2(Math.Clamp(worldX, minX, minX + CellSize), Math.Clamp(worldZ, minZ, minZ + CellSize));
    }

    /// <summary>The point moved into cell (x, z), by at most a hair inside its edges.</summary>
    public Vector2 ClampIntoCell(int x, int z, float worldX, float worldZ)
    {
        float inset = CellSize * 1e-4f;
        float minX = CellMinX(x), minZ = CellMinZ(z);
        return new Vector2(
            Math.Clamp(worldX, minX + inset, minX + CellSize - inset),
            Math.Clamp(worldZ, minZ + inset, minZ + CellSize - inset));
    }

    /// <summary>Offsets of the four neighbours, in link order: -X, +Z, +X, -Z.</summary>
    public static readonly int[] DirX = [-1, 0, 1, 0];
    public static readonly int[] DirZ = [0, 1, 0, -1];
}
