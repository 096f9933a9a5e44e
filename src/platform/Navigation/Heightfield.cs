namespace Bladewind.Platform;

/// <summary>Solid spans of every bake column, lowest first: the voxelised level.</summary>
internal sealed class Heightfield
{
    public Heightfield(NavGrid grid, int[] columnStart, HeightSpan[] spans)
    {
        Grid = grid;
        ColumnStart = columnStart;
        Spans = spans;
    }

    public NavGrid Grid { get; }

    /// <summary>Spans of column c are Spans[ColumnStart[c] .. ColumnStart[c + 1]).</summary>
    public int[] ColumnStart { get; }

    public HeightSpan[] Spans { get; }

    /// <summary>Free height above span i, up to the next solid of its column.</summary>
    public float Clearance(int column, int i) =>
        i + 1 < ColumnStart[column + 1] ? Spans[i + 1].SolidMin - Spans[i].SurfaceY : float.PositiveInfinity;
}
