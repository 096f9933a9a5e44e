/*
 * Solves contacts between bodies that can both move, four pairs at a time. The constructor loads
 * both sides' velocities, Relative measures the motion at a contact, Apply changes the loaded
 * values, and Store writes them back. Until Store runs the body records hold the old velocities,
 * and Apply changes this struct in place, so work done on a copy is lost.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Bladewind.Platform;

/// <summary>A bundle whose two sides both take impulses.</summary>
internal struct PairBundleMotion : IBundleMotion
{
    private Lanes3 _linearA, _angularA, _linearB, _angularB;
    private readonly Lanes3 _inverseMassA, _inverseMassB;
    /// <summary>
    /// Remembers which set of velocities was loaded, so Store writes back to the same one.
    /// </summary>
    private readonly bool _push;

    /// <summary>Reads both sides' velocities, or with <paramref name="push"/> their push velocities.</summary>
    public PairBundleMotion(SolverBody[] bodies, in ContactBundle bundle, bool push)
    {
        _linearA = BundleBodies.Linear(bodies, bundle.BodyA, push);
        _angularA = BundleBodies.Angular(bodies, bundle.BodyA, push);
        _linearB = BundleBodies.Linear(bodies, bundle.BodyB, push);
        _angularB = BundleBodies.Angular(bodies, bundle.BodyB, push);
        _inverseMassA = BundleBodies.InverseMass(bodies, bundle.BodyA);
        _inverseMassB = BundleBodies.InverseMass(bodies, bundle.BodyB);
        _push = push;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Lanes3 Relative(in BundleContact c) =>
        _linearB + Lanes3.Cross(_angularB, c.LeverB) - (_linearA + Lanes3.Cross(_angularA, c.LeverA));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Apply(in Lanes3 direction, Vector128<float> impulse, in Lanes3 angularA, in Lanes3 angularB)
    {
        // A loses what B gains along the direction, each scaled by its own inverse mass. No
        // inertia is applied here, so angularA and angularB must already include it.
        _linearA -= direction * _inverseMassA * impulse;
        _angularA -= angularA * impulse;
        _linearB += direction * _inverseMassB * impulse;
        _angularB += angularB * impulse;
    }

    public readonly void Store(SolverBody[] bodies, in ContactBundle bundle)
    {
        BundleBodies.Store(bodies, bundle.BodyA, _push, _linearA, _angularA);
        BundleBodies.Store(bodies, bundle.BodyB, _push, _linearB, _angularB);
    }
}
