namespace Bladewind.Platform;

/// <summary>A static collider near a collider of a body, with what their pair worked out when last met.</summary>
internal struct StaticNeighbour
{
    public Collider Collider;
    /// <summary>The pair that last touched; the tracker checks it is still this pair before using it.</summary>
    public ContactPair? Pair;
    /// <summary>The contacts found for the shapes as placed at these stamps, with this margin.</summary>
    public ContactManifold Manifold;
    public int ShapeStamp, NeighbourShapeStamp;
    public float Margin;
    public bool HasManifold;

    /// <summary>Finds the contacts of <paramref name="c"/> with this neighbour again, when either shape or the margin changed.</summary>
    public void Refresh(Collider c, float margin)
    {
        if (!HasManifold || ShapeStamp != c.ShapeStamp || NeighbourShapeStamp != Collider.ShapeStamp || Margin != margin)
        {
            ContactGenerator.Generate(c.Shape, Collider.Shape, margin, ref Manifold);
            ShapeStamp = c.ShapeStamp;
            NeighbourShapeStamp = Collider.ShapeStamp;
            Margin = margin;
            HasManifold = true;
        }
    }
}
