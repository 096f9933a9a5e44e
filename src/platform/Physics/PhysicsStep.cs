using System.Numerics;
using System.Runtime.InteropServices;

namespace Bladewind.Platform;

/// <summary>
/// One fixed step, in order: read transforms; apply gravity, forces and move targets; gather contacts;
/// solve; move the bodies (sweeping the continuous ones) and write the transforms back; find trigger overlaps;
/// turn what touched into enter, stay and exit events.
/// </summary>
internal sealed class PhysicsStep
{
    /// <summary>Contacts are gathered this far apart, so bodies slow down before they touch.</summary>
    private const float ContactMargin = 0.04f;
    /// <summary>Closer than this counts as touching for the collision callbacks.</summary>
    private const float TouchDistance = 0.01f;
    /// <summary>A swept body stops this short of what it hit.</summary>
    private const float SweepSkin = 0.01f;
    /// <summary>Rolling resistance: spin of a body that touches something dies down over about a second.</summary>
    private const float RollingDamping = 1f;
    /// <summary>A body slower than these speeds for <see cref="SleepDelay"/> falls asleep.</summary>
    private const float SleepSpeed = 0.08f, SleepSpin = 0.1f, SleepDelay = 0.5f;
    /// <summary>A contact deeper than this is pushed apart by the solver, so it wakes a sleeping body however slowly the other came.</summary>
    private const float WakeDepth = ContactSolver.Slop;

    private readonly PhysicsWorld _physics;
    private readonly ContactSolver _solver = new();
    private readonly List<Collider> _candidates = new();
    /// <summary>The bodies this step moves or leans on: every body but those it skips.</summary>
    private readonly List<RigidBody> _inStep = new();
    /// <summary>Sleepers a contact woke while this step gathered contacts; they join the step before it solves.</summary>
    private readonly List<RigidBody> _woken = new();
    private int _matrixVersion;

    public PhysicsStep(PhysicsWorld physics) => _physics = physics;

    public void Run(float dt)
    {
        ContactTracker tracker = _physics.Tracker;
        tracker.BeginStep();
        _physics.EnsureAttachments();
        if (_physics.CollisionMatrix.Version != _matrixVersion)
        {
            _matrixVersion = _physics.CollisionMatrix.Version;
            _physics.WakeAll();
        }
        SyncStaticColliders();
        _solver.Clear();
        // Most bodies of a crowd are limbs that touch nothing; the rest of the step looks only at the others.
        _inStep.Clear();
        foreach (RigidBody body in _physics.Bodies)
        {
            PrepareBody(body, dt);
            if (!body.SkippedThisStep)
                _inStep.Add(body);
        }
        Span<RigidBody> bodies = CollectionsMarshal.AsSpan(_inStep);
        GatherContacts(bodies, dt);
        _solver.Solve(dt);
        RecordImpulses();
        foreach (RigidBody body in bodies)
            MoveBody(body, dt);
        if (_physics.TriggerCount > 0)
        {
            foreach (RigidBody body in bodies)
                GatherTriggers(body);
        }
        tracker.EndStep();
    }

    /// <summary>
    /// Gathers the contacts of the bodies in the step. A sleeper woken by one would otherwise meet it as a wall for
    /// this step: it joins the step as an awake body, and the contacts are gathered again so that it takes its share.
    /// </summary>
    private void GatherContacts(Span<RigidBody> bodies, float dt)
    {
        while (true)
        {
            foreach (RigidBody body in bodies)
                GatherSolidContacts(body, dt);
            if (_woken.Count == 0)
                return;
            foreach (RigidBody body in _woken)
                PrepareBody(body, dt);
            _woken.Clear();
            _solver.ClearContacts();
        }
    }

    private void SyncStaticColliders()
    {
        if (!_physics.StaticsMoved)
            return;
        _physics.StaticsMoved = false;
        foreach (Collider c in CollectionsMarshal.AsSpan(_physics.Colliders))
        {
            if (c.Body is null)
                _physics.SyncCollider(c, force: false);
        }
    }

    private void PrepareBody(RigidBody body, float dt)
    {
        // A kinematic body without colliders (a living enemy's limb) touches nothing: only a move target moves it.
        if (!body.IsDynamic && body.Colliders.Count == 0 && !body.HasMoveTarget && !body.HasRotationTarget)
        {
            body.SkippedThisStep = true;
            return;
        }
        Transform t = body.Transform;
        if (body.IsSleeping && StaysAsleep(body))
        {
            // Still where it fell asleep, only something to lean on: to the solver as fixed as the level's own record.
            body.SkippedThisStep = false;
            body.LeanedOnThisStep = true;
            body.ReportedBadPlacement = false;
            body.SolverIndex = 0;
            return;
        }
        body.LeanedOnThisStep = false;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        body.SkippedThisStep = !Vec3.IsFinite(position) || !Quat.IsFinite(rotation);
        if (body.SkippedThisStep)
        {
            if (!body.ReportedBadPlacement)
                _physics.Log.Error($"{body.SceneObject.Name}: body placement is not finite; the body is left out of the physics steps until it is.");
            body.ReportedBadPlacement = true;
            return;
        }
        body.ReportedBadPlacement = false;
        body.PoseSetThisStep = body.HasMoveTarget || body.HasRotationTarget
            || (t.PoseVersion != body.SteppedPoseVersion && (position != body.SteppedPosition || rotation != body.SteppedRotation));
        // A sleeper that reached here was moved or changed.
        if (body.IsSleeping)
            body.WakeUp();
        body.TouchedThisStep = false;
        if (body.MassDirty)
            MassProperties.Compute(body);
        // The last step left the shapes where it moved the body; only what moved since is placed again.
        foreach (Collider c in body.Colliders)
        {
            _physics.SyncCollider(c, force: false);
            c.SweepStart = c.Shape.Center;
        }

        var solverBody = new SolverBody
        {
            RotationMask = body.RotationMask,
            MaxDepenetration = body.MaxDepenetrationVelocity,
        };
        if (body.IsDynamic)
        {
            Vector3 v = body.Velocity, w = body.AngularVelocity;
            if (body.UseGravity)
                v += _physics.Gravity * dt;
            v += body.PendingAcceleration * dt;
            w += body.PendingAngularAcceleration * dt;
            v *= 1f / (1f + body.Drag * dt);
            w *= 1f / (1f + body.AngularDrag * dt);
            solverBody.Velocity = v * body.PositionMask;
            solverBody.AngularVelocity = w * body.RotationMask;
            solverBody.InverseMass = body.PositionMask / body.Mass;
            solverBody.InverseInertiaLocal = body.InverseInertiaLocal;
        }
        else
        {
            solverBody.Velocity = body.HasMoveTarget ? (body.MoveTarget - position) / dt : Vector3.Zero;
            solverBody.AngularVelocity = body.HasRotationTarget ? AngularVelocityBetween(rotation, body.RotationTarget, dt) : Vector3.Zero;
        }
        body.PendingAcceleration = Vector3.Zero;
        body.PendingAngularAcceleration = Vector3.Zero;

        // Move targets are reached at the start of the step; the contacts then push the body out of whatever it moved into.
        if (body.HasMoveTarget || body.HasRotationTarget)
        {
            t.SetPositionAndRotation(body.HasMoveTarget ? body.MoveTarget : position, body.HasRotationTarget ? body.RotationTarget : rotation);
            body.HasMoveTarget = false;
            body.HasRotationTarget = false;
            SyncBodyColliders(body);
        }
        solverBody.Orientation = t.Rotation;
        solverBody.CenterOfMass = t.Position + Vector3.Transform(body.CenterOfMassLocal, solverBody.Orientation);
        body.SolverIndex = _solver.AddBody(solverBody);
    }

    /// <summary>Whether nothing moved a sleeping body or its colliders since it fell asleep.</summary>
    private static bool StaysAsleep(RigidBody body)
    {
        Transform t = body.Transform;
        if (body.MassDirty || (t.PoseVersion != body.SleepPoseVersion && (t.Position != body.SleepPosition || t.Rotation != body.SleepRotation)))
            return false;
        foreach (Collider c in body.Colliders)
        {
            if (c.NeedsSync || c.PoseChanged)
                return false;
        }
        return true;
    }

    private void GatherSolidContacts(RigidBody body, float dt)
    {
        if (body.IsSleeping)
            return;
        float margin = ContactMargin;
        if (body.CollisionDetection == CollisionDetectionMode.ContinuousSpeculative)
            margin = MathF.Max(margin, _solver.Body(body.SolverIndex).Velocity.Length() * dt);
        BroadPhase broadPhase = _physics.BroadPhase;
        foreach (Collider c in body.Colliders)
        {
            if (c.IsTrigger || c.ProxyId < 0)
                continue;
            Vector3 min = c.Shape.Min - new Vector3(margin), max = c.Shape.Max + new Vector3(margin);
            if (!c.ProxyMoves)
            {
                // Not placed as a body's collider yet (its placement is not finite): it asks both grids.
                var finder = new SolidContactFinder(this, c, margin);
                broadPhase.Query(min, max, ref finder);
                continue;
            }
            Neighbourhood near = broadPhase.Cover(c, min, max);
            for (int i = 0; i < near.StaticCount; i++)
            {
                ref StaticNeighbour neighbour = ref near.Static(i);
                if (!neighbour.Collider.Shape.Meets(min, max) || !Pairs(c, neighbour.Collider))
                    continue;
                neighbour.Refresh(c, margin);
                AddContacts(c, neighbour.Collider, neighbour.Manifold, ref neighbour.Pair);
            }
            List<Collider> movers = near.Movers;
            for (int i = 0; i < movers.Count; i++)
            {
                if (movers[i].Shape.Meets(min, max))
                    Consider(c, movers[i], margin);
            }
        }
    }

    /// <summary>Adds the contacts of collider <paramref name="c"/> with a neighbour that keeps no contacts of its own.</summary>
    internal void Consider(Collider c, Collider other, float margin)
    {
        if (!Pairs(c, other))
            return;
        var manifold = new ContactManifold();
        ContactGenerator.Generate(c.Shape, other.Shape, margin, ref manifold);
        ContactPair? known = null;
        AddContacts(c, other, manifold, ref known);
    }

    /// <summary>Whether this step handles the pair from collider <paramref name="c"/>'s side: not handled elsewhere, and able to meet.</summary>
    private bool Pairs(Collider c, Collider other)
    {
        RigidBody body = c.Body!;
        RigidBody? otherBody = other.Body;
        if (other.IsTrigger || ReferenceEquals(otherBody, body) || ReferenceEquals(other, c))
            return false;
        if (otherBody is not null && otherBody.SkippedThisStep)
            return false;
        bool otherMoves = otherBody is not null;
        // A pair of two awake bodies is handled from the side with the lower id; a pair with a sleeper from the awake side.
        if (otherMoves && !otherBody!.IsSleeping && other.Id < c.Id)
            return false;
        if (!body.IsDynamic && !(otherMoves && otherBody!.IsDynamic))
            return false;
        return _physics.CollisionMatrix.ShouldCollide(c.SceneObject.Layer, other.SceneObject.Layer);
    }

    /// <summary>Hands the solver the contacts of a pair; <paramref name="known"/> is the pair that last touched, to spare looking it up.</summary>
    private void AddContacts(Collider c, Collider other, in ContactManifold manifold, ref ContactPair? known)
    {
        if (manifold.Count == 0)
            return;
        int indexA = c.Body!.SolverIndex, indexB = other.Body?.SolverIndex ?? 0;
        ContactPair? pair = null;
        if (manifold.MinSeparation <= TouchDistance)
        {
            if (other.Body is { IsSleeping: true } sleeper && (Stirs(c.Body!, indexA) || manifold.MinSeparation < -WakeDepth))
            {
                sleeper.WakeUp();
                _woken.Add(sleeper);
            }
            c.Body!.TouchedThisStep = true;
            if (other.Body is not null)
                other.Body.TouchedThisStep = true;
            pair = _physics.Tracker.Touch(c, other, isTrigger: false, known);
            known = pair;
            bool flipped = !ReferenceEquals(pair.A, c);
            pair.Manifold = manifold;
            if (flipped)
                pair.Manifold.Flip();
            Vector3 relative = _solver.RelativeVelocity(indexA, indexB, manifold.Points[0].Point);
            pair.RelativeVelocity = flipped ? -relative : relative;
            pair.NormalImpulse = 0f;
            pair.SolverStart = _solver.ContactCount;
        }
        float friction = (c.Friction + other.Friction) * 0.5f;
        float bounciness = MathF.Max(c.Bounciness, other.Bounciness);
        _solver.BeginManifold(indexA, indexB);
        for (int i = 0; i < manifold.Count; i++)
        {
            CachedImpulse warm = pair is null ? default : pair.Nearest(manifold.Points[i].Point, i);
            _solver.AddContact(manifold.Points[i], friction, bounciness, pair, warm);
        }
        _solver.EndManifold();
    }

    /// <summary>Whether a body comes on fast enough, or was placed, to wake a sleeper it touches; a quiet one leans on it as on the floor.</summary>
    private bool Stirs(RigidBody body, int solverIndex)
    {
        if (body.PoseSetThisStep)
            return true;
        if (body.IsDynamic)
            return body.Velocity.LengthSquared() > SleepSpeed * SleepSpeed || body.AngularVelocity.LengthSquared() > SleepSpin * SleepSpin;
        ref SolverBody s = ref _solver.Body(solverIndex);
        return s.Velocity != Vector3.Zero || s.AngularVelocity != Vector3.Zero;
    }

    /// <summary>Totals each touching pair's impulse for its callbacks and keeps the points' impulses for the next step.</summary>
    private void RecordImpulses()
    {
        for (int i = 0; i < _solver.ContactCount; i++)
        {
            ref SolverContact c = ref _solver.Contact(i);
            ContactPair? pair = c.Pair;
            if (pair is null)
                continue;
            if (i == pair.SolverStart)
                pair.CacheCount = 0;
            pair.NormalImpulse += c.ImpulseNormal;
            pair.Cache[pair.CacheCount++] = new CachedImpulse
            {
                Point = c.ContactPoint,
                Normal = c.ImpulseNormal,
                Tangent1 = c.ImpulseTangent1,
                Tangent2 = c.ImpulseTangent2,
            };
        }
    }

    private void MoveBody(RigidBody body, float dt)
    {
        if (body.IsSleeping)
            return;
        if (body.IsDynamic)
        {
            ref SolverBody s = ref _solver.Body(body.SolverIndex);
            Vector3 v = s.Velocity, w = s.AngularVelocity;
            if (!Vec3.IsFinite(v) || !Vec3.IsFinite(w) || !Vec3.IsFinite(s.PushVelocity) || !Vec3.IsFinite(s.PushAngularVelocity))
            {
                _physics.Log.Error($"{body.SceneObject.Name}: the step gave a non-finite velocity; the body is stopped.");
                body.SetStepVelocities(Vector3.Zero, Vector3.Zero);
                return;
            }
            if (body.TouchedThisStep)
                w *= 1f / (1f + RollingDamping * dt);
            body.SetStepVelocities(v, w);
            CountQuiet(body, v + s.PushVelocity, w + s.PushAngularVelocity, dt);
            Vector3 delta = (v + s.PushVelocity) * dt;
            if (body.CollisionDetection != CollisionDetectionMode.Discrete)
                delta = SweepSolids(body, delta);
            Quaternion rotation = Integrate(s.Orientation, w + s.PushAngularVelocity, dt);
            Vector3 position = s.CenterOfMass + delta - Vector3.Transform(body.CenterOfMassLocal, rotation);
            Transform t = body.Transform;
            // Most resting bodies end a step exactly where they began: their shapes and grid cells then stay as they are.
            if (position != t.Position || rotation != t.Rotation)
            {
                t.SetPositionAndRotation(position, rotation);
                SyncBodyColliders(body);
            }
            body.SteppedPosition = position;
            body.SteppedRotation = rotation;
            body.SteppedPoseVersion = t.PoseVersion;
        }
        else
        {
            SyncBodyColliders(body);
            Transform moved = body.Transform;
            body.SteppedPosition = moved.Position;
            body.SteppedRotation = moved.Rotation;
            body.SteppedPoseVersion = moved.PoseVersion;
        }
        if (body.IsDynamic && body.QuietSeconds >= SleepDelay)
            body.FallAsleep();
    }

    /// <summary>Times how long a body has been still; one still for long enough falls asleep at the end of its move.</summary>
    private static void CountQuiet(RigidBody body, Vector3 motion, Vector3 spin, float dt)
    {
        if (motion.LengthSquared() > SleepSpeed * SleepSpeed || spin.LengthSquared() > SleepSpin * SleepSpin)
        {
            body.QuietSeconds = 0f;
            return;
        }
        body.QuietSeconds += dt;
    }

    /// <summary>Shortens a continuous body's motion so the core sphere of each collider stops before the first solid it would cross.</summary>
    private Vector3 SweepSolids(RigidBody body, Vector3 delta)
    {
        float length = delta.Length();
        if (length < 1e-6f)
            return delta;
        Vector3 direction = delta / length;
        float allowed = length;
        LayerCollisionMatrix matrix = _physics.CollisionMatrix;
        foreach (Collider c in body.Colliders)
        {
            float radius = c.Shape.InnerRadius;
            if (c.IsTrigger || c.ProxyId < 0 || length <= radius * 0.5f)
                continue;
            Vector3 start = c.Shape.Center;
            Vector3 end = start + delta;
            _candidates.Clear();
            _physics.BroadPhase.Query(Vector3.Min(start, end) - new Vector3(radius), Vector3.Max(start, end) + new Vector3(radius), _candidates);
            foreach (Collider other in _candidates)
            {
                if (other.IsTrigger || ReferenceEquals(other.Body, body) || !matrix.ShouldCollide(c.SceneObject.Layer, other.SceneObject.Layer))
                    continue;
                if (ShapeQueries.Distance(other.Shape, start, out _) < radius)
                    continue; // already touching: the contacts deal with it
                if (ShapeQueries.Ray(other.Shape, start, direction, allowed, radius, out float hit, out _))
                    allowed = hit;
            }
        }
        return allowed < length ? direction * MathF.Max(0f, allowed - SweepSkin) : delta;
    }

    private void GatherTriggers(RigidBody body)
    {
        if (body.IsSleeping)
            return;
        bool continuous = body.CollisionDetection != CollisionDetectionMode.Discrete;
        LayerCollisionMatrix matrix = _physics.CollisionMatrix;
        ContactTracker tracker = _physics.Tracker;
        foreach (Collider c in body.Colliders)
        {
            if (c.ProxyId < 0)
                continue;
            Vector3 motion = c.Shape.Center - c.SweepStart;
            bool swept = continuous && motion.LengthSquared() > 1e-8f;
            Vector3 min = c.Shape.Min, max = c.Shape.Max;
            if (swept)
            {
                min = Vector3.Min(min, min - motion);
                max = Vector3.Max(max, max - motion);
            }
            _candidates.Clear();
            _physics.BroadPhase.Query(min, max, _candidates);
            foreach (Collider other in _candidates)
            {
                if (!(c.IsTrigger || other.IsTrigger) || ReferenceEquals(other, c) || ReferenceEquals(other.Body, body))
                    continue;
                if (other.Body is { SkippedThisStep: true } || tracker.IsTouchingThisStep(c, other))
                    continue;
                if (!matrix.ShouldCollide(c.SceneObject.Layer, other.SceneObject.Layer))
                    continue;
                if (ContactGenerator.Overlaps(c.Shape, other.Shape) || (swept && SweptThrough(c, motion, other)))
                    tracker.Touch(c, other, isTrigger: true);
            }
        }
    }

    /// <summary>
    /// Whether the collider met <paramref name="other"/> anywhere along this step's motion. It advances by the
    /// gap between the true shapes, so a wide shape is not met early the way its bounding sphere would be.
    /// </summary>
    private static bool SweptThrough(Collider c, Vector3 motion, Collider other)
    {
        const int MaxAdvances = 32;
        float length = motion.Length();
        Vector3 direction = motion / length;
        WorldShape start = c.Shape.Translated(-motion);
        // Thinner than this cannot be jumped over; it keeps a grazing pass from creeping along.
        float least = MathF.Max(length / MaxAdvances, 1e-3f);
        float travelled = 0f;
        for (int i = 0; i <= MaxAdvances && travelled < length; i++)
        {
            float gap = ShapeGap.Between(start.Translated(direction * travelled), other.Shape);
            if (gap <= 0f)
                return true;
            travelled += MathF.Max(gap, least);
        }
        return false;
    }

    private void SyncBodyColliders(RigidBody body)
    {
        foreach (Collider c in body.Colliders)
            _physics.SyncCollider(c, force: true);
    }

    private static Quaternion Integrate(Quaternion q, Vector3 w, float dt)
    {
        if (w.LengthSquared() < 1e-14f)
            return q;
        var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * q;
        var next = new Quaternion(q.X + 0.5f * dt * spin.X, q.Y + 0.5f * dt * spin.Y, q.Z + 0.5f * dt * spin.Z, q.W + 0.5f * dt * spin.W);
        return Quaternion.Normalize(next);
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f)
            delta = -delta;
        Vector3 axis = new(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }
}
