namespace Bladewind.Platform;

/// <summary>
/// Up to four manifolds with the same number of points that share no body an impulse can move, solved side
/// by side: lane i holds manifold i, and point j of every lane is solved at once.
/// </summary>
internal struct ContactBundle
{
    public const int Width = 4;

    public LaneIndices Manifolds;
    public LaneIndices BodyA, BodyB;
    public int LaneCount;
    /// <summary>Points per manifold, the same in every lane.</summary>
    public int Count;
    /// <summary>No lane's B takes impulses, so B is only read.</summary>
    public bool FixedB;
    /// <summary>Some point overlaps deeper than the solver lets pass, so the push passes have work here.</summary>
    public bool Overlaps;
    /// <summary>Where the bundle's points start in the solver's lane-wise contacts.</summary>
    public int FirstSlot;
}
