namespace Bladewind.Platform;

/// <summary>Receives, once each, the colliders whose bounds meet a box from the broad phase.</summary>
internal interface IBoxVisitor
{
    void Visit(Collider collider);
}
