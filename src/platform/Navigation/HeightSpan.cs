namespace Bladewind.Platform;

/// <summary>A solid run of one bake column, with the surface on its top.</summary>
internal struct HeightSpan
{
    public float SolidMin;

    /// <summary>Height of the top surface at the column's centre.</summary>
    public float SurfaceY;

    /// <summary>Slope of the top surface: metres of height per metre along X and along Z.</summary>
    public float GradientX;
    public float GradientZ;

    public bool Walkable;
}
