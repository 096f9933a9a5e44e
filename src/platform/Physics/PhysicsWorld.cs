using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The rigid-body simulation of a world: the registered colliders and bodies, the broad phase, the settings
/// and the layer tables. The frame loop calls <see cref="Simulate"/> then <see cref="DeliverContacts"/> at
/// each fixed step; queries run at any time against the poses of the last step or sync.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly PhysicsStep _step;
    private readonly ContactDelivery _delivery;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _attachmentsDirty;
    private readonly List<Collider> _nearby = new();

    internal PhysicsWorld(World world)
    {
        _world = world;
        BroadPhase = new BroadPhase();
        Tracker = new ContactTracker();
        _step = new PhysicsStep(this);
        _delivery = new ContactDelivery(world.Log);
        Queries = new PhysicsQueries(this);
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!PhysicsInput.IsValid(value, "Physics gravity"))
                return;
            _gravity = value;
            WakeAll();
        }
    }

    /// <summary>Whether queries report triggers when they are told to follow the global setting.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public LayerCollisionMatrix CollisionMatrix { get; } = new();

    public LayerNameTable LayerNames { get; } = new();

    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    internal List<Collider> Colliders => _colliders;

    internal List<RigidBody> Bodies => _bodies;

    internal BroadPhase BroadPhase { get; }

    internal ContactTracker Tracker { get; }

    internal PhysicsQueries Queries { get; }

    internal ConsoleLog Log => _world.Log;

    /// <summary>How many registered colliders are triggers; with none, a step looks for no trigger overlaps.</summary>
    internal int TriggerCount;

    /// <summary>Whether a static collider may stand elsewhere than where it was last placed; until then the steps need not look at them.</summary>
    internal bool StaticsMoved = true;

    /// <summary>How many bodies sleep; none, and nothing needs waking.</summary>
    internal int SleepingCount;

    internal void WakeAll()
    {
        if (SleepingCount == 0)
            return;
        foreach (RigidBody body in _bodies)
            body.WakeUp();
    }

    /// <summary>Wakes the sleeping bodies whose colliders reach into the box: what they rest on or touch changed there.</summary>
    internal void WakeSleepersNear(Vector3 min, Vector3 max)
    {
        if (SleepingCount == 0)
            return;
        _nearby.Clear();
        BroadPhase.Bodies.Query(min, max, _nearby);
        foreach (Collider c in _nearby)
        {
            // The grid hands out colliders of bodies by boxes a little larger than they are.
            if (c.Shape.Meets(min, max))
                c.Body?.WakeUp();
        }
    }

    /// <summary>An object changed layer: what it collides with changed, so its sleeping bodies, and sleepers on its static colliders, wake.</summary>
    internal void LayerChanged(SceneObject obj)
    {
        if (SleepingCount == 0)
            return;
        foreach (Component component in obj.ComponentList)
        {
            if (component is not Collider { RegistryIndex: >= 0 } c)
                continue;
            if (c.Body is not null)
                c.Body.WakeUp();
            else if (c.ProxyId >= 0)
                WakeSleepersNear(c.Shape.Min, c.Shape.Max);
        }
    }

    /// <summary>Advances bodies by one fixed step and gathers the contacts to report.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f || !float.IsFinite(deltaTime))
            return;
        _step.Run(deltaTime);
    }

    /// <summary>Sends trigger and contact callbacks gathered by the last step.</summary>
    internal void DeliverContacts() => Tracker.Deliver(_delivery);

    /// <summary>Reads every collider's transform now, so queries see objects moved since the last step.</summary>
    public void SyncTransforms()
    {
        EnsureAttachments();
        foreach (Collider c in _colliders)
            SyncCollider(c, force: false);
    }

    internal void Register(Collider collider)
    {
        if (collider.RegistryIndex >= 0)
            return;
        collider.RegistryIndex = _colliders.Count;
        _colliders.Add(collider);
        if (collider.IsTrigger)
            TriggerCount++;
        collider.Body = _attachmentsDirty ? null : FindBody(collider.SceneObject);
        collider.Body?.Colliders.Add(collider);
        if (collider.Body is not null)
            collider.Body.MassDirty = true;
        collider.ProxyId = -1;
        SyncCollider(collider, force: true);
    }

    internal void Unregister(Collider collider)
    {
        int index = collider.RegistryIndex;
        if (index < 0)
            return;
        if (collider.IsTrigger)
            TriggerCount--;
        Collider last = _colliders[^1];
        _colliders[index] = last;
        last.RegistryIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.RegistryIndex = -1;
        if (collider.ProxyId >= 0)
        {
            BroadPhase.Remove(collider);
            WakeSleepersNear(collider.Shape.Min, collider.Shape.Max);
        }
        if (collider.Body is not null)
        {
            collider.Body.Colliders.Remove(collider);
            collider.Body.MassDirty = true;
            collider.Body = null;
        }
    }

    internal void Register(RigidBody body)
    {
        if (body.Registered)
            return;
        body.Registered = true;
        _bodies.Add(body);
        _attachmentsDirty = true;
    }

    internal void Unregister(RigidBody body)
    {
        if (!body.Registered)
            return;
        body.Registered = false;
        _bodies.Remove(body);
        _attachmentsDirty = true;
    }

    internal RigidBody? AttachedBodyOf(Collider collider)
    {
        EnsureAttachments();
        return collider.Body;
    }

    /// <summary>Gives every collider its nearest enabled body, after bodies came or went.</summary>
    internal void EnsureAttachments()
    {
        if (!_attachmentsDirty)
            return;
        _attachmentsDirty = false;
        StaticsMoved = true;
        foreach (RigidBody body in _bodies)
        {
            body.Colliders.Clear();
            body.MassDirty = true;
        }
        foreach (Collider c in _colliders)
        {
            c.Body = FindBody(c.SceneObject);
            c.Body?.Colliders.Add(c);
            c.NeedsSync = true;
        }
    }

    /// <summary>The nearest registered body on the object or its parents.</summary>
    internal static RigidBody? FindBody(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody body && body.Registered)
                    return body;
            }
        }
        return null;
    }

    /// <summary>Rebuilds a collider's placed shape when its transform or size changed, and moves it in the broad phase.</summary>
    internal void SyncCollider(Collider c, bool force)
    {
        Transform t = c.Transform;
        t.PlacesStaticCollider = c.Body is null;
        if (!force && !c.NeedsSync && t.PoseVersion == c.SyncedVersion)
            return;
        Matrix4x4 pose = t.LocalToWorldMatrix;
        c.SyncedVersion = t.PoseVersion;
        if (!force && !c.NeedsSync && pose == c.SyncedPose)
            return;
        WorldShape shape = c.BuildShape();
        c.SyncedPose = pose;
        if (!IsFiniteShape(shape))
        {
            // Kept out of the broad phase until its transform is sane again.
            if (!c.ReportedBadPlacement)
                _world.Log.Error($"{c.SceneObject.Name}: collider placement is not finite; the collider stays where it last was until it is.");
            c.ReportedBadPlacement = true;
            c.NeedsSync = true;
            StaticsMoved |= c.Body is null;
            return;
        }
        c.ReportedBadPlacement = false;
        // A static collider that came, moved or changed may have left a sleeping body without support or inside it.
        if (c.Body is null)
            WakeSleepersNear(c.ProxyId >= 0 ? Vector3.Min(shape.Min, c.Shape.Min) : shape.Min, c.ProxyId >= 0 ? Vector3.Max(shape.Max, c.Shape.Max) : shape.Max);
        c.Shape = shape;
        c.ShapeStamp++;
        c.NeedsSync = false;
        if (c.ProxyId < 0)
            BroadPhase.Add(c, shape.Min, shape.Max);
        else
            BroadPhase.Update(c, shape.Min, shape.Max);
    }

    private static bool IsFiniteShape(in WorldShape shape) => Vec3.IsFinite(shape.Min) && Vec3.IsFinite(shape.Max);
}
