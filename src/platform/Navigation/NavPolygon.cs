namespace Bladewind.Platform;

/// <summary>A convex walkable polygon of the baked mesh, counter-clockwise seen from above, with its links to neighbours.</summary>
internal struct NavPolygon
{
    /// <summary>Its corners are Vertices[Corners[FirstCorner .. FirstCorner + CornerCount)].</summary>
    public int FirstCorner;
    public int CornerCount;

    public float MinX;
    public float MaxX;
    public float MinZ;
    public float MaxZ;
    public float MinY;
    public float MaxY;

    /// <summary>Polygons with the same island number are connected by walking.</summary>
    public int Island;

    public int FirstLink;
    public int LinkCount;
}
