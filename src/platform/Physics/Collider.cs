using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A solid or trigger volume on a scene object. Without a <see cref="RigidBody"/> on the object or a parent it
/// is static (the level's floors and walls); with one it moves with that body. Enabling registers it with the
/// physics world, disabling, deactivating or destroying it removes it and ends its contacts.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private Vector3 _center;
    private bool _isTrigger;

    internal int Id = Interlocked.Increment(ref _nextId);
    internal WorldShape Shape;
    internal Matrix4x4 SyncedPose;
    /// <summary>The transform's pose version when <see cref="SyncedPose"/> was read.</summary>
    internal int SyncedVersion = -1;
    internal bool NeedsSync = true;
    internal bool ReportedBadPlacement;
    internal int ProxyId = -1;
    /// <summary>Whether the proxy lies in the broad phase's grid of bodies rather than of static colliders.</summary>
    internal bool ProxyMoves;
    /// <summary>Counts the placements of <see cref="Shape"/>, so what was worked out from a placement can tell it still holds.</summary>
    internal int ShapeStamp;
    /// <summary>For a collider of a body: its box in the broad phase and the neighbours found for it.</summary>
    internal Neighbourhood? Neighbours;
    internal int RegistryIndex = -1;
    internal RigidBody? Body;
    internal Vector3 SweepStart;

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (PhysicsInput.IsValid(value, Name, "collider centre"))
            {
                _center = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>A trigger reports bodies entering and leaving without blocking them.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value && RegistryIndex >= 0)
                SceneObject.World.Physics.TriggerCount += value ? 1 : -1;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction coefficient; a contact uses the mean of both colliders'.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>0 does not bounce, 1 bounces fully; a contact uses the larger of both colliders'.</summary>
    public float Bounciness { get; set; }

    /// <summary>The body this collider moves with: the nearest enabled one on its object or a parent.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            if (RegistryIndex >= 0)
                return SceneObject.World.Physics.AttachedBodyOf(this);
            return PhysicsWorld.FindBody(SceneObject);
        }
    }

    /// <summary>World axis-aligned bounds of the shape as the transform stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            WorldShape shape = BuildShape();
            return Bounds.FromMinMax(shape.Min, shape.Max);
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        WorldShape shape = BuildShape();
        ShapeQueries.Distance(shape, point, out Vector3 closest);
        return closest;
    }

    public Vector3 ClosestPointOnBounds(Vector3 point) => Bounds.ClosestPoint(point);

    /// <summary>Whether the transform may stand elsewhere than when the shape was last placed.</summary>
    internal bool PoseChanged => Transform.PoseVersion != SyncedVersion && Transform.LocalToWorldMatrix != SyncedPose;

    /// <summary>The shape placed by the object's current transform.</summary>
    internal WorldShape BuildShape()
    {
        Transform t = Transform;
        Vector3 scale = Vector3.Abs(t.LossyScale);
        return BuildShape(t.TransformPoint(_center), t.Rotation, scale);
    }

    private protected abstract WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale);

    private protected void ShapeChanged()
    {
        NeedsSync = true;
        if (Body is not null)
        {
            Body.MassDirty = true;
            Body.WakeUp();
        }
        if (RegistryIndex >= 0)
            SceneObject.World.Physics.SyncCollider(this, force: true);
    }

    protected internal override void OnEnable() => SceneObject.World.Physics.Register(this);

    protected internal override void OnDisable() => SceneObject.World.Physics.Unregister(this);

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        Id = Interlocked.Increment(ref _nextId);
        NeedsSync = true;
        SyncedVersion = -1;
        ProxyId = -1;
        RegistryIndex = -1;
        Body = null;
        Neighbours = null;
    }
}
