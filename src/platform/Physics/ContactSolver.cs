using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Sequential impulses: each iteration visits every contact and corrects the relative velocity there, with
/// accumulated impulses clamped so contacts only push, and friction bounded by the normal impulse. Overlaps
/// are removed by a separate pass of push velocities, so fixing a penetration never adds bounce.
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
    private int _bodyCount;
    private int _contactCount;

    public int VelocityIterations { get; set; } = 8;
    public int PushIterations { get; set; } = 6;

    public int ContactCount => _contactCount;

    public void Clear()
    {
        _bodies[0] = SolverBody.Static;
        _bodyCount = 1;
        _contactCount = 0;
    }

    public int AddBody(in SolverBody body)
    {
        if (_bodyCount == _bodies.Length)
            Array.Resize(ref _bodies, _bodies.Length * 2);
        _bodies[_bodyCount] = body;
        return _bodyCount++;
    }

    public ref SolverBody Body(int index) => ref _bodies[index];

    public Vector3 RelativeVelocity(int a, int b, Vector3 point) =>
        _bodies[b].VelocityAt(point - _bodies[b].CenterOfMass) - _bodies[a].VelocityAt(point - _bodies[a].CenterOfMass);

    public bool AddContact(int a, int b, in ManifoldPoint point, float friction, float bounciness, float deltaTime, ContactPair? pair, in CachedImpulse warmStart)
    {
        ref SolverBody bodyA = ref _bodies[a];
        ref SolverBody bodyB = ref _bodies[b];
        Vector3 n = point.Normal;
        Vector3 rA = point.Point - bodyA.CenterOfMass, rB = point.Point - bodyB.CenterOfMass;
        Vector3 angularA = bodyA.ApplyInverseInertia(Vector3.Cross(rA, n));
        Vector3 angularB = bodyB.ApplyInverseInertia(Vector3.Cross(rB, n));
        float k = EffectiveInverseMass(bodyA, bodyB, n, rA, rB, angularA, angularB);
        if (k < 1e-9f)
            return false;

        if (_contactCount == _contacts.Length)
            Array.Resize(ref _contacts, _contacts.Length * 2);
        ref SolverContact c = ref _contacts[_contactCount++];
        c = default;
        c.BodyA = a;
        c.BodyB = b;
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

        c.Tangent1 = SegmentMath.Perpendicular(n);
        c.Tangent2 = Vector3.Cross(n, c.Tangent1);
        c.AngularATangent1 = bodyA.ApplyInverseInertia(Vector3.Cross(rA, c.Tangent1));
        c.AngularBTangent1 = bodyB.ApplyInverseInertia(Vector3.Cross(rB, c.Tangent1));
        c.AngularATangent2 = bodyA.ApplyInverseInertia(Vector3.Cross(rA, c.Tangent2));
        c.AngularBTangent2 = bodyB.ApplyInverseInertia(Vector3.Cross(rB, c.Tangent2));
        float k1 = EffectiveInverseMass(bodyA, bodyB, c.Tangent1, rA, rB, c.AngularATangent1, c.AngularBTangent1);
        float k2 = EffectiveInverseMass(bodyA, bodyB, c.Tangent2, rA, rB, c.AngularATangent2, c.AngularBTangent2);
        c.MassTangent1 = k1 > 1e-9f ? 1f / k1 : 0f;
        c.MassTangent2 = k2 > 1e-9f ? 1f / k2 : 0f;

        float separation = point.Separation;
        float approach = Vector3.Dot(bodyB.VelocityAt(rB) - bodyA.VelocityAt(rA), n);
        if (separation > 0f)
            c.TargetVelocity = -separation / deltaTime;
        else
            c.TargetVelocity = approach < -BounceThreshold ? -bounciness * approach : 0f;

        if (separation < -Slop)
        {
            float limit = MathF.Min(bodyA.MaxDepenetration, bodyB.MaxDepenetration);
            c.PushTarget = MathF.Min((-separation - Slop) * PushFactor / deltaTime, limit);
        }
        return true;
    }

    /// <summary>Normal impulse the contact at <paramref name="index"/> applied in the last solve.</summary>
    public ref SolverContact Contact(int index) => ref _contacts[index];

    public void Solve()
    {
        // Resting contacts start from last step's impulses, so stacks hold without creeping.
        for (int i = 0; i < _contactCount; i++)
        {
            ref SolverContact c = ref _contacts[i];
            ref SolverBody a = ref _bodies[c.BodyA];
            ref SolverBody b = ref _bodies[c.BodyB];
            Apply(ref a, ref b, c.Normal, c.ImpulseNormal, c.AngularANormal, c.AngularBNormal);
            Apply(ref a, ref b, c.Tangent1, c.ImpulseTangent1, c.AngularATangent1, c.AngularBTangent1);
            Apply(ref a, ref b, c.Tangent2, c.ImpulseTangent2, c.AngularATangent2, c.AngularBTangent2);
        }
        // An iteration that changes no impulse by more than this leaves nothing for the next ones to do.
        for (int iteration = 0; iteration < VelocityIterations; iteration++)
        {
            float largest = 0f;
            for (int i = 0; i < _contactCount; i++)
                largest = MathF.Max(largest, SolveVelocity(ref _contacts[i]));
            if (largest < SettledImpulse)
                break;
        }
        for (int iteration = 0; iteration < PushIterations; iteration++)
        {
            float largest = 0f;
            for (int i = 0; i < _contactCount; i++)
            {
                if (_contacts[i].PushTarget > 0f)
                    largest = MathF.Max(largest, SolvePush(ref _contacts[i]));
            }
            if (largest < SettledImpulse)
                break;
        }
    }

    /// <summary>Corrects one contact; returns the largest change it made to an impulse.</summary>
    private float SolveVelocity(ref SolverContact c)
    {
        ref SolverBody a = ref _bodies[c.BodyA];
        ref SolverBody b = ref _bodies[c.BodyB];

        float maxFriction = c.Friction * c.ImpulseNormal;
        float change = 0f;
        if (maxFriction > 0f)
        {
            Vector3 relative = b.VelocityAt(c.LeverB) - a.VelocityAt(c.LeverA);
            float old1 = c.ImpulseTangent1;
            c.ImpulseTangent1 = Math.Clamp(old1 - Vector3.Dot(relative, c.Tangent1) * c.MassTangent1, -maxFriction, maxFriction);
            Apply(ref a, ref b, c.Tangent1, c.ImpulseTangent1 - old1, c.AngularATangent1, c.AngularBTangent1);
            change = MathF.Abs(c.ImpulseTangent1 - old1);

            relative = b.VelocityAt(c.LeverB) - a.VelocityAt(c.LeverA);
            float old2 = c.ImpulseTangent2;
            c.ImpulseTangent2 = Math.Clamp(old2 - Vector3.Dot(relative, c.Tangent2) * c.MassTangent2, -maxFriction, maxFriction);
            Apply(ref a, ref b, c.Tangent2, c.ImpulseTangent2 - old2, c.AngularATangent2, c.AngularBTangent2);
            change = MathF.Max(change, MathF.Abs(c.ImpulseTangent2 - old2));
        }

        Vector3 rel = b.VelocityAt(c.LeverB) - a.VelocityAt(c.LeverA);
        float normalSpeed = Vector3.Dot(rel, c.Normal);
        float oldNormal = c.ImpulseNormal;
        c.ImpulseNormal = MathF.Max(oldNormal + (c.TargetVelocity - normalSpeed) * c.MassNormal, 0f);
        Apply(ref a, ref b, c.Normal, c.ImpulseNormal - oldNormal, c.AngularANormal, c.AngularBNormal);
        return MathF.Max(change, MathF.Abs(c.ImpulseNormal - oldNormal));
    }

    /// <summary>Pushes one contact apart; returns the change to its push impulse.</summary>
    private float SolvePush(ref SolverContact c)
    {
        ref SolverBody a = ref _bodies[c.BodyA];
        ref SolverBody b = ref _bodies[c.BodyB];
        float speed = Vector3.Dot(b.PushVelocityAt(c.LeverB) - a.PushVelocityAt(c.LeverA), c.Normal);
        float old = c.ImpulsePush;
        c.ImpulsePush = MathF.Max(old + (c.PushTarget - speed) * c.MassNormal, 0f);
        float delta = c.ImpulsePush - old;
        a.PushVelocity -= c.Normal * delta * a.InverseMass;
        a.PushAngularVelocity -= c.AngularANormal * delta;
        b.PushVelocity += c.Normal * delta * b.InverseMass;
        b.PushAngularVelocity += c.AngularBNormal * delta;
        return MathF.Abs(delta);
    }

    private static void Apply(ref SolverBody a, ref SolverBody b, Vector3 direction, float impulse, Vector3 angularA, Vector3 angularB)
    {
        a.Velocity -= direction * impulse * a.InverseMass;
        a.AngularVelocity -= angularA * impulse;
        b.Velocity += direction * impulse * b.InverseMass;
        b.AngularVelocity += angularB * impulse;
    }

    private static float EffectiveInverseMass(in SolverBody a, in SolverBody b, Vector3 n, Vector3 rA, Vector3 rB, Vector3 angularA, Vector3 angularB) =>
        Vector3.Dot(a.InverseMass + b.InverseMass, n * n) +
        Vector3.Dot(Vector3.Cross(angularA, rA), n) +
        Vector3.Dot(Vector3.Cross(angularB, rB), n);
}
