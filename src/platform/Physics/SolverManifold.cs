namespace Bladewind.Platform;

/// <summary>
/// The points one pair of bodies touches at, solved together: the two bodies' velocities stay in registers
/// across the points, and a side that impulses cannot move (static, asleep, kinematic) is only read.
/// </summary>
internal struct SolverManifold
{
    public int BodyA, BodyB;
    public int First, Count;
    /// <summary>B takes no impulse: its velocities stay as they are through the whole solve.</summary>
    public bool FixedB;
}
