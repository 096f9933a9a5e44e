using System.Runtime.Intrinsics;

namespace Bladewind.Platform;

/// <summary>
/// The velocities of a bundle's bodies while the solver works on its points, held in locals so each impulse
/// updates registers rather than the body records.
/// </summary>
internal interface IBundleMotion
{
    /// <summary>Velocity of B's point relative to A's point at each lane's contact.</summary>
    Lanes3 Relative(in BundleContact c);

    /// <summary>Impulses along <paramref name="direction"/>, pushing B forward and A back.</summary>
    void Apply(in Lanes3 direction, Vector128<float> impulse, in Lanes3 angularA, in Lanes3 angularB);

    void Store(SolverBody[] bodies, in ContactBundle bundle);
}
