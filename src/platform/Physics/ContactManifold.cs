using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bladewind.Platform;

/// <summary>One point of contact between shapes A and B; the normal points from A to B.</summary>
internal struct ManifoldPoint
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Separation;
}

[InlineArray(ContactManifold.Capacity)]
internal struct ManifoldPointBuffer
{
    private ManifoldPoint _first;
}

/// <summary>Up to four contact points between two shapes, without allocation.</summary>
internal struct ContactManifold
{
    public const int Capacity = 4;

    public int Count;
    public ManifoldPointBuffer Points;

    public void Add(Vector3 point, Vector3 normal, float separation)
    {
        if (Count < Capacity)
        {
            Points[Count++] = new ManifoldPoint { Point = point, Normal = normal, Separation = separation };
            return;
        }
        // Full: replace the shallowest point if this one is deeper.
        int shallowest = 0;
        for (int i = 1; i < Count; i++)
        {
            if (Points[i].Separation > Points[shallowest].Separation)
                shallowest = i;
        }
        if (separation < Points[shallowest].Separation)
            Points[shallowest] = new ManifoldPoint { Point = point, Normal = normal, Separation = separation };
    }

    public readonly float MinSeparation
    {
        get
        {
            float min = float.PositiveInfinity;
            for (int i = 0; i < Count; i++)
                min = MathF.Min(min, Points[i].Separation);
            return min;
        }
    }

    /// <summary>Swaps the roles of A and B.</summary>
    public void Flip()
    {
        for (int i = 0; i < Count; i++)
            Points[i].Normal = -Points[i].Normal;
    }
}
