/*
 * Moves body state between the solver's array and four-lane vectors, lane n standing for the body
 * at side[n]. The push flag picks the push velocities over the ordinary ones, so a pass must store
 * with the same flag it read with. Results hold only if no moved body fills two lanes, which
 * BundleBuilder ensures when it places manifolds.
 */
using System.Runtime.CompilerServices;

namespace Bladewind.Platform;

/// <summary>Reads one side's bodies of a bundle into lanes, and writes their velocities back.</summary>
internal static class BundleBodies
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Lanes3 Linear(SolverBody[] bodies, in LaneIndices side, bool push) => push
        ? Lanes3.Gather(bodies[side[0]].PushVelocity, bodies[side[1]].PushVelocity, bodies[side[2]].PushVelocity, bodies[side[3]].PushVelocity)
        : Lanes3.Gather(bodies[side[0]].Velocity, bodies[side[1]].Velocity, bodies[side[2]].Velocity, bodies[side[3]].Velocity);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Lanes3 Angular(SolverBody[] bodies, in LaneIndices side, bool push) => push
        ? Lanes3.Gather(bodies[side[0]].PushAngularVelocity, bodies[side[1]].PushAngularVelocity, bodies[side[2]].PushAngularVelocity, bodies[side[3]].PushAngularVelocity)
        : Lanes3.Gather(bodies[side[0]].AngularVelocity, bodies[side[1]].AngularVelocity, bodies[side[2]].AngularVelocity, bodies[side[3]].AngularVelocity);

    /// <summary>
    /// Takes no flag for a side that must not move, unlike BundleSide, which leaves such a side's
    /// inverse mass at zero; here the stored value comes back as it is.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Lanes3 InverseMass(SolverBody[] bodies, in LaneIndices side) =>
        Lanes3.Gather(bodies[side[0]].InverseMass, bodies[side[1]].InverseMass, bodies[side[2]].InverseMass, bodies[side[3]].InverseMass);

    /// <summary>Writes every lane back; lanes a bundle leaves empty point at a scratch body nobody reads.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Store(SolverBody[] bodies, in LaneIndices side, bool push, in Lanes3 linear, in Lanes3 angular)
    {
        // Runs over the full width, not the lanes in use, so FillEmptyLanes must already have
        // given each empty lane a valid index.
        for (int lane = 0; lane < ContactBundle.Width; lane++)
        {
            // The conditional refs choose the field to assign, so the other pair of velocities
            // stays untouched.
            ref SolverBody body = ref bodies[side[lane]];
            (push ? ref body.PushVelocity : ref body.Velocity) = linear.Lane(lane);
            (push ? ref body.PushAngularVelocity : ref body.AngularVelocity) = angular.Lane(lane);
        }
    }
}
