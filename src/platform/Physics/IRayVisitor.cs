namespace Bladewind.Platform;

/// <summary>Receives the colliders along a ray from the broad phase, nearest cells first.</summary>
internal interface IRayVisitor
{
    /// <summary>Tests one collider; shortens <paramref name="maxDistance"/> to a hit's distance.</summary>
    void Visit(Collider collider, ref float maxDistance);
}
