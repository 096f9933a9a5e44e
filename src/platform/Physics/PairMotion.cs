using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bladewind.Platform;

/// <summary>
/// The velocities (or push velocities) of a manifold's two bodies while the solver works on its points, held
/// in locals so each impulse updates registers rather than the body records.
/// </summary>
internal struct PairMotion
{
    public Vector3 LinearA, AngularA, LinearB, AngularB;
    public Vector3 InverseMassA, InverseMassB;
    /// <summary>B takes no impulse: its velocities are only read, and a fixed B has no push velocity at all.</summary>
    private readonly bool _fixedB;
    private readonly bool _push;

    /// <summary>Reads the bodies' velocities, or with <paramref name="push"/> their push velocities.</summary>
    public PairMotion(in SolverBody a, in SolverBody b, bool fixedB, bool push)
    {
        LinearA = push ? a.PushVelocity : a.Velocity;
        AngularA = push ? a.PushAngularVelocity : a.AngularVelocity;
        LinearB = push ? b.PushVelocity : b.Velocity;
        AngularB = push ? b.PushAngularVelocity : b.AngularVelocity;
        InverseMassA = a.InverseMass;
        InverseMassB = b.InverseMass;
        _fixedB = fixedB;
        _push = push;
    }

    /// <summary>Writes back what was read; a fixed B keeps its own.</summary>
    public readonly void Store(ref SolverBody a, ref SolverBody b)
    {
        (_push ? ref a.PushVelocity : ref a.Velocity) = LinearA;
        (_push ? ref a.PushAngularVelocity : ref a.AngularVelocity) = AngularA;
        if (_fixedB)
            return;
        (_push ? ref b.PushVelocity : ref b.Velocity) = LinearB;
        (_push ? ref b.PushAngularVelocity : ref b.AngularVelocity) = AngularB;
    }

    /// <summary>Velocity of B's point relative to A's point at the contact.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 Relative(in SolverContact c)
    {
        Vector3 pointA = LinearA + Vector3.Cross(AngularA, c.LeverA);
        if (_fixedB)
            return _push ? -pointA : c.FixedVelocityB - pointA;
        return LinearB + Vector3.Cross(AngularB, c.LeverB) - pointA;
    }

    /// <summary>An impulse along <paramref name="direction"/>, pushing B forward and A back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Apply(Vector3 direction, float impulse, Vector3 angularA, Vector3 angularB)
    {
        LinearA -= direction * impulse * InverseMassA;
        AngularA -= angularA * impulse;
        if (_fixedB)
            return;
        LinearB += direction * impulse * InverseMassB;
        AngularB += angularB * impulse;
    }

    /// <summary>
    /// Moves one accumulated impulse towards what makes the speed along <paramref name="direction"/> equal
    /// <paramref name="target"/>, kept within its bounds, and applies the change; returns the change's size.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Solve(ref float impulse, Vector3 direction, Vector3 angularA, Vector3 angularB, in SolverContact c, float mass, float target, float low, float high)
    {
        float speed = Vector3.Dot(Relative(c), direction);
        float old = impulse;
        impulse = Math.Clamp(old + (target - speed) * mass, low, high);
        float change = impulse - old;
        Apply(direction, change, angularA, angularB);
        return MathF.Abs(change);
    }
}
