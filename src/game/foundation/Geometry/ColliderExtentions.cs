using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

public static class ColliderExtentions
{
    /// <summary>The point of the collider's world axis-aligned box nearest to <paramref name="source"/>; the source itself inside it.</summary>
    public static Vector3 GetClosestPoint(this Collider collider, Vector3 source) => collider.ClosestPointOnBounds(source);
}
