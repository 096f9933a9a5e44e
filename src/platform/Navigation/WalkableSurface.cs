using System.Numerics;

namespace Bladewind.Platform;

/// <summary>The walkable cells left after erosion, each linked to up to four neighbours it can step to.</summary>
internal sealed class WalkableSurface
{
    public WalkableSurface(NavGrid grid, int[] columnStart, NavSpan[] spans, int[] links)
    {
        Grid = grid;
        ColumnStart = columnStart;
        Spans = spans;
        Links = links;
    }

    public NavGrid Grid { get; }

    /// <summary>Cells of column c are Spans[ColumnStart[c] .. ColumnStart[c + 1]).</summary>
    public int[] ColumnStart { get; }

    public NavSpan[] Spans { get; }

    /// <summary>Links[4 × span + direction]: the neighbouring span in that direction, or -1.</summary>
    public int[] Links { get; }

    public int Link(int span, int direction) => Links[span * 4 + direction];

    /// <summary>Surface height of a span at a point of its cell.</summary>
    public float HeightAt(int span, float worldX, float worldZ)
    {
        ref NavSpan s = ref Spans[span];
        int column = s.Column;
        Vector2 center = Grid.CellCenter(column % Grid.Width, column / Grid.Width);
        return s.Y + s.GradientX * (worldX - center.X) + s.GradientZ * (worldZ - center.Y);
    }

    public (int X, int Z) CellOfSpan(int span)
    {
        int column = Spans[span].Column;
        return (column % Grid.Width, column / Grid.Width);
    }

    /// <summary>The span of column (x, z) that belongs to a polygon, or -1.</summary>
    public int SpanOfPolygon(int x, int z, int polygon)
    {
        int column = Grid.Column(x, z);
        for (int i = ColumnStart[column]; i < ColumnStart[column + 1]; i++)
        {
            if (Spans[i].Polygon == polygon)
                return i;
        }
        return -1;
    }
}
