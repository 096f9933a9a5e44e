using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Result of a navigation-mesh query: the point found, and for a ray the edge that stopped it.</summary>
public struct NavMeshHit
{
    public Vector3 Position;

    /// <summary>For a ray stopped by the mesh's edge, the edge's outward normal; zero otherwise.</summary>
    public Vector3 Normal;

    public float Distance;

    /// <summary>True when the query found a point (sample) or was stopped (ray).</summary>
    public bool Hit;
}
