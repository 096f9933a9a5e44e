using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Bladewind.Platform;

/// <summary>A bundle whose B sides take no impulse (static, asleep, kinematic): only the A sides move.</summary>
internal struct FixedBundleMotion : IBundleMotion
{
    private Lanes3 _linearA, _angularA;
    private readonly Lanes3 _inverseMassA;
    private readonly bool _push;

    /// <summary>Reads the A bodies' velocities, or with <paramref name="push"/> their push velocities.</summary>
    public FixedBundleMotion(SolverBody[] bodies, in ContactBundle bundle, bool push)
    {
        _linearA = BundleBodies.Linear(bodies, bundle.BodyA, push);
        _angularA = BundleBodies.Angular(bodies, bundle.BodyA, push);
        _inverseMassA = BundleBodies.InverseMass(bodies, bundle.BodyA);
        _push = push;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Lanes3 Relative(in BundleContact c)
    {
        Lanes3 pointA = _linearA + Lanes3.Cross(_angularA, c.LeverA);
        // A fixed B has no push velocity at all.
        return _push ? -pointA : c.FixedVelocityB - pointA;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Apply(in Lanes3 direction, Vector128<float> impulse, in Lanes3 angularA, in Lanes3 angularB)
    {
        _linearA -= direction * _inverseMassA * impulse;
        _angularA -= angularA * impulse;
    }

    public readonly void Store(SolverBody[] bodies, in ContactBundle bundle) =>
        BundleBodies.Store(bodies, bundle.BodyA, _push, _linearA, _angularA);
}
