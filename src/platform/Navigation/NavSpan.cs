namespace Bladewind.Platform;

/// <summary>One walkable cell of the baked mesh: its surface, its column and the polygon that covers it.</summary>
internal struct NavSpan
{
    public float Y;
    public float GradientX;
    public float GradientZ;
    public float Ceiling;
    public int Column;
    public int Polygon;
}
