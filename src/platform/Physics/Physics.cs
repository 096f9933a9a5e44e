using System.Numerics;

namespace Bladewind.Platform;

/// <summary>The physics of the current world, for game code: queries, gravity and the layer collision matrix.</summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~0;

    private static PhysicsWorld Current => World.Current.Physics;

    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>Whether queries that follow the global setting report triggers (on by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => Current.QueriesHitTriggers;
        set => Current.QueriesHitTriggers = value;
    }

    /// <summary>Colliders overlapping the sphere, written into <paramref name="results"/>; returns how many (at most its length).</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.Queries.OverlapSphere(center, radius, results, layerMask, queryTriggerInteraction);

    /// <summary>As <see cref="OverlapSphereNonAlloc"/>, into a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = new Collider[Math.Max(16, Current.ColliderCount)];
        int count = OverlapSphereNonAlloc(center, radius, buffer, layerMask, queryTriggerInteraction);
        return buffer[..count];
    }

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> (infinity for no limit).
    /// A collider that contains the origin is not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.Queries.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.Queries.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Vector3 delta = end - start;
        return Current.Queries.Raycast(start, delta, out hitInfo, delta.Length(), layerMask, queryTriggerInteraction);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        Current.CollisionMatrix.SetIgnored(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Current.CollisionMatrix.IsIgnored(layer1, layer2);

    /// <summary>Makes queries see objects moved by their transforms since the last physics step.</summary>
    public static void SyncTransforms() => Current.SyncTransforms();
}
