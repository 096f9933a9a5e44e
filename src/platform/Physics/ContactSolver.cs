using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Sequential impulses: each iteration visits every contact and corrects the relative velocity there, with
/// accumulated impulses clamped so contacts only push, and friction bounded by the normal impulse. Overlaps
/// are removed by a separate pass of push velocities, so fixing a penetration never adds bounce. Contacts are
/// visited a manifold at a time, in the order they were added.
/// </summary>
internal sealed class ContactSolver
{
    private const float Slop = 0.005f;
    private const float PushFactor = 1f;
    private const float BounceThreshold = 1f;
    private const float WarmStartFactor = 1f;
    /// <summary>Impulse changes below this (a ten-thousandth of what a 1 kg body needs to rest for a step) count as settled.</summary>
    private const float SettledImpulse = 2e-5f;

    private SolverBody[] _bodies = new SolverBody[64];
    private SolverContact[] _contacts = new SolverContact[256];
    private SolverManifold[] _manifolds = new SolverManifold[128];
    private int _bodyCount;
    private int _contactCount;
    private int _manifoldCount;
    private Vector3 _basisNormal, _basisTangent1, _basisTangent2;

    public int VelocityIterations { get; set; } = 8;
    public int PushIterations { get; set; } = 6;

    public int ContactCount => _contactCount;

    public void Clear()
    {
        _bodies[0] = SolverBody.Static;
        _bodyCount = 1;
        _contactCount = 0;
        _manifoldCount = 0;
    }

    public int AddBody(in SolverBody body)
    {
        if (_bodyCount == _bodies.Length)
            Array.Resize(ref _bodies, _bodies.Length * 2);
        _bodies[_bodyCount] = body;
        _bodies[_bodyCount].PlaceInertia();
        return _bodyCount++;
    }

    public ref SolverBody Body(int index) => ref _bodies[index];

    public Vector3 RelativeVelocity(int a, int b, Vector3 point) =>
        _bodies[b].VelocityAt(point - _bodies[b].CenterOfMass) - _bodies[a].VelocityAt(point - _bodies[a].CenterOfMass);

    /// <summary>Opens the manifold the next <see cref="AddContact"/> calls for these bodies go into.</summary>
    public void BeginManifold(int a, int b)
    {
        if (_manifoldCount == _manifolds.Length)
            Array.Resize(ref _manifolds, _manifolds.Length * 2);
        _manifolds[_manifoldCount] = new SolverManifold
        {
            BodyA = a,
            BodyB = b,
            First = _contactCount,
            FixedB = _bodies[b].IsFixed,
        };
    }

    /// <summary>Closes the open manifold; one that took no point is dropped.</summary>
    public void EndManifold()
    {
        ref SolverManifold m = ref _manifolds[_manifoldCount];
        m.Count = _contactCount - m.First;
        if (m.Count > 0)
            _manifoldCount++;
    }

    /// <summary>Adds a point to the open manifold; false when the bodies cannot push each other there.</summary>
    public bool AddContact(in ManifoldPoint point, float friction, float bounciness, float deltaTime, ContactPair? pair, in CachedImpulse warmStart)
    {
        ref SolverManifold m = ref _manifolds[_manifoldCount];
        ref SolverBody bodyA = ref _bodies[m.BodyA];
        ref SolverBody bodyB = ref _bodies[m.BodyB];
        Vector3 n = point.Normal;
        Vector3 rA = point.Point - bodyA.CenterOfMass, rB = point.Point - bodyB.CenterOfMass;
        // A fixed B takes no turn from any impulse: its angular terms stay zero.
        bool turnsB = !m.FixedB;
        Vector3 armA = Vector3.Cross(rA, n), armB = turnsB ? Vector3.Cross(rB, n) : default;
        Vector3 angularA = bodyA.ApplyInverseInertia(armA);
        Vector3 angularB = turnsB ? bodyB.ApplyInverseInertia(armB) : default;
        float k = EffectiveInverseMass(bodyA, bodyB, n, armA, armB, angularA, angularB);
        if (k < 1e-9f)
            return false;

        if (_contactCount == _contacts.Length)
            Array.Resize(ref _contacts, _contacts.Length * 2);
        ref SolverContact c = ref _contacts[_contactCount++];
        c.Normal = n;
        c.LeverA = rA;
        c.LeverB = rB;
        c.ContactPoint = point.Point;
        c.AngularANormal = angularA;
        c.AngularBNormal = angularB;
        c.MassNormal = 1f / k;
        c.Friction = friction;
        c.Pair = pair;
        c.ImpulseNormal = warmStart.Normal * WarmStartFactor;
        c.ImpulseTangent1 = warmStart.Tangent1 * WarmStartFactor;
        c.ImpulseTangent2 = warmStart.Tangent2 * WarmStartFactor;
        c.ImpulsePush = 0f;

        // The points of a face contact share their normal, and so their friction directions.
        if (n != _basisNormal)
        {
            _basisNormal = n;
            _basisTangent1 = SegmentMath.Perpendicular(n);
            _basisTangent2 = Vector3.Cross(n, _basisTangent1);
        }
        c.Tangent1 = _basisTangent1;
        c.Tangent2 = _basisTangent2;
        Vector3 armA1 = Vector3.Cross(rA, c.Tangent1), armB1 = turnsB ? Vector3.Cross(rB, c.Tangent1) : default;
        Vector3 armA2 = Vector3.Cross(rA, c.Tangent2), armB2 = turnsB ? Vector3.Cross(rB, c.Tangent2) : default;
        c.AngularATangent1 = bodyA.ApplyInverseInertia(armA1);
        c.AngularBTangent1 = turnsB ? bodyB.ApplyInverseInertia(armB1) : default;
        c.AngularATangent2 = bodyA.ApplyInverseInertia(armA2);
        c.AngularBTangent2 = turnsB ? bodyB.ApplyInverseInertia(armB2) : default;
        float k1 = EffectiveInverseMass(bodyA, bodyB, c.Tangent1, armA1, armB1, c.AngularATangent1, c.AngularBTangent1);
        float k2 = EffectiveInverseMass(bodyA, bodyB, c.Tangent2, armA2, armB2, c.AngularATangent2, c.AngularBTangent2);
        c.MassTangent1 = k1 > 1e-9f ? 1f / k1 : 0f;
        c.MassTangent2 = k2 > 1e-9f ? 1f / k2 : 0f;

        float separation = point.Separation;
        c.FixedVelocityB = bodyB.VelocityAt(rB);
        float approach = Vector3.Dot(c.FixedVelocityB - bodyA.VelocityAt(rA), n);
        if (separation > 0f)
            c.TargetVelocity = -separation / deltaTime;
        else
            c.TargetVelocity = approach < -BounceThreshold ? -bounciness * approach : 0f;

        c.PushTarget = 0f;
        if (separation < -Slop)
        {
            float limit = MathF.Min(bodyA.MaxDepenetration, bodyB.MaxDepenetration);
            c.PushTarget = MathF.Min((-separation - Slop) * PushFactor / deltaTime, limit);
        }
        return true;
    }

    /// <summary>The contact at <paramref name="index"/>, with the impulses it ended the last solve with.</summary>
    public ref SolverContact Contact(int index) => ref _contacts[index];

    public void Solve()
    {
        // Resting contacts start from last step's impulses, so stacks hold without creeping.
        for (int i = 0; i < _manifoldCount; i++)
            WarmStart(_manifolds[i]);
        // An iteration that changes no impulse by more than this leaves nothing for the next ones to do.
        for (int iteration = 0; iteration < VelocityIterations; iteration++)
        {
            float largest = 0f;
            for (int i = 0; i < _manifoldCount; i++)
                largest = MathF.Max(largest, SolveVelocity(_manifolds[i]));
            if (largest < SettledImpulse)
                break;
        }
        for (int iteration = 0; iteration < PushIterations; iteration++)
        {
            float largest = 0f;
            for (int i = 0; i < _manifoldCount; i++)
                largest = MathF.Max(largest, SolvePush(_manifolds[i]));
            if (largest < SettledImpulse)
                break;
        }
    }

    private void WarmStart(in SolverManifold m)
    {
        ref SolverBody a = ref _bodies[m.BodyA];
        ref SolverBody b = ref _bodies[m.BodyB];
        var v = new PairMotion(a, b, m.FixedB, push: false);
        int end = m.First + m.Count;
        for (int i = m.First; i < end; i++)
        {
            ref SolverContact c = ref _contacts[i];
            v.Apply(c.Normal, c.ImpulseNormal, c.AngularANormal, c.AngularBNormal);
            v.Apply(c.Tangent1, c.ImpulseTangent1, c.AngularATangent1, c.AngularBTangent1);
            v.Apply(c.Tangent2, c.ImpulseTangent2, c.AngularATangent2, c.AngularBTangent2);
        }
        v.Store(ref a, ref b);
    }

    /// <summary>Corrects one manifold's contacts; returns the largest change it made to an impulse.</summary>
    private float SolveVelocity(in SolverManifold m)
    {
        ref SolverBody a = ref _bodies[m.BodyA];
        ref SolverBody b = ref _bodies[m.BodyB];
        var v = new PairMotion(a, b, m.FixedB, push: false);
        float change = 0f;
        int end = m.First + m.Count;
        for (int i = m.First; i < end; i++)
        {
            ref SolverContact c = ref _contacts[i];
            float maxFriction = c.Friction * c.ImpulseNormal;
            if (maxFriction > 0f)
            {
                change = MathF.Max(change, v.Solve(ref c.ImpulseTangent1, c.Tangent1, c.AngularATangent1, c.AngularBTangent1, c, c.MassTangent1, 0f, -maxFriction, maxFriction));
                change = MathF.Max(change, v.Solve(ref c.ImpulseTangent2, c.Tangent2, c.AngularATangent2, c.AngularBTangent2, c, c.MassTangent2, 0f, -maxFriction, maxFriction));
            }
            change = MathF.Max(change, v.Solve(ref c.ImpulseNormal, c.Normal, c.AngularANormal, c.AngularBNormal, c, c.MassNormal, c.TargetVelocity, 0f, float.PositiveInfinity));
        }
        v.Store(ref a, ref b);
        return change;
    }

    /// <summary>Pushes one manifold's overlapping contacts apart; returns the largest change to a push impulse.</summary>
    private float SolvePush(in SolverManifold m)
    {
        ref SolverBody a = ref _bodies[m.BodyA];
        ref SolverBody b = ref _bodies[m.BodyB];
        var v = new PairMotion(a, b, m.FixedB, push: true);
        float change = 0f;
        int end = m.First + m.Count;
        for (int i = m.First; i < end; i++)
        {
            ref SolverContact c = ref _contacts[i];
            if (c.PushTarget > 0f)
                change = MathF.Max(change, v.Solve(ref c.ImpulsePush, c.Normal, c.AngularANormal, c.AngularBNormal, c, c.MassNormal, c.PushTarget, 0f, float.PositiveInfinity));
        }
        v.Store(ref a, ref b);
        return change;
    }

    /// <summary>Inverse of the mass the contact direction sees: both bodies' masses along it and their turning about the arms.</summary>
    private static float EffectiveInverseMass(in SolverBody a, in SolverBody b, Vector3 n, Vector3 armA, Vector3 armB, Vector3 angularA, Vector3 angularB) =>
        Vector3.Dot(a.InverseMass + b.InverseMass, n * n) + Vector3.Dot(angularA, armA) + Vector3.Dot(angularB, armB);
}
