/*
 * Answers sphere and ray queries in two stages: the broad phase proposes colliders, then a layer
 * and trigger filter and an exact shape test decide. Overlaps collect candidates in one list
 * reused between calls, so two overlaps must not run on an instance at once. Rays keep their state
 * in a struct visitor that the broad phase calls back. Rejected input gives an empty result, not
 * an exception.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Sphere overlaps and ray casts against the broad phase, without allocation.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _physics;
    private readonly List<Collider> _candidates = new();

    public PhysicsQueries(PhysicsWorld physics) => _physics = physics;

    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask, QueryTriggerInteraction triggers)
    {
        if (results is null)
        {
            _physics.Log.Error("Physics.OverlapSphere: the results buffer is missing; nothing is returned.");
            return 0;
        }
        if (!PhysicsInput.IsValid(center, "Physics.OverlapSphere centre") || !PhysicsInput.IsSize(radius, "Physics.OverlapSphere radius"))
            return 0;
        bool hitTriggers = HitsTriggers(triggers);
        _candidates.Clear();
        _physics.BroadPhase.Query(center - new Vector3(radius), center + new Vector3(radius), _candidates);
        int count = 0;
        foreach (Collider c in _candidates)
        {
            // A full buffer ends the search, so which colliders are kept follows candidate order,
            // not distance.
            if (count == results.Length)
                break;
            if (!Accepts(c, layerMask, hitTriggers))
                continue;
            // The box queried is larger than the sphere: at radius 1, offset (0.9, 0.9, 0) is
            // inside the box but about 1.27 away.
            if (ShapeQueries.Distance(c.Shape, center, out _) <= radius)
                results[count++] = c;
        }
        return count;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!PhysicsInput.IsValid(origin, "Physics.Raycast origin") || !PhysicsInput.IsValid(direction, "Physics.Raycast direction"))
            return false;
        // NaN would pass the range check below, since its comparisons are false; infinity is
        // allowed.
        if (float.IsNaN(maxDistance))
        {
            _physics.Log.Error("Physics.Raycast: the maximum distance is not a number; ignored.");
            return false;
        }
        float length = direction.Length();
        if (length < 1e-9f || maxDistance <= 0f)
            return false;
        var visitor = new RayVisitor
        {
            Origin = origin,
            Direction = direction / length,
            LayerMask = layerMask,
            HitTriggers = HitsTriggers(triggers),
        };
        // By reference because the visitor is a struct: a copy would lose the hit.
        _physics.BroadPhase.Raycast(origin, visitor.Direction, maxDistance, ref visitor);
        if (visitor.Hit.Collider is null)
            return false;
        hit = visitor.Hit;
        return true;
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => _physics.QueriesHitTriggers,
    };

    /// <summary>
    /// The layer picks one mask bit: layer 3 gives 1 &lt;&lt; 3 = 8, which mask 12 contains.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << c.SceneObject.Layer)) != 0 && (hitTriggers || !c.IsTrigger);

    private struct RayVisitor : IRayVisitor
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public int LayerMask;
        public bool HitTriggers;
        public RaycastHit Hit;

        public void Visit(Collider collider, ref float maxDistance)
        {
            if (!Accepts(collider, LayerMask, HitTriggers))
                return;
            if (!ShapeQueries.Ray(collider.Shape, Origin, Direction, maxDistance, 0f, out float distance, out Vector3 normal))
                return;
            // Lowering the caller's limit makes later colliders count only if nearer: after a hit
            // at 5, one at 7 is out of range.
            maxDistance = distance;
            Hit = new RaycastHit { Point = Origin + Direction * distance, Normal = normal, Distance = distance, Collider = collider };
        }
    }
}
