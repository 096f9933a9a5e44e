namespace Bladewind.Platform;

/// <summary>A walkable rectangle of cells of the baked mesh, with its links to neighbouring rectangles.</summary>
internal struct NavPolygon
{
    /// <summary>First cell and size, in cells.</summary>
    public int X;
    public int Z;
    public int Width;
    public int Depth;

    public float MinY;
    public float MaxY;

    /// <summary>Polygons with the same island number are connected by walking.</summary>
    public int Island;

    public int FirstLink;
    public int LinkCount;
}
