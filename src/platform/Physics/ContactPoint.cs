using System.Numerics;

namespace Bladewind.Platform;

/// <summary>One point of a collision, seen from the object that receives it.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    public Vector3 Point { get; }

    /// <summary>Points away from the other collider, toward the receiving one.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance between the surfaces; negative while they overlap.</summary>
    public float Separation { get; }

    public Collider ThisCollider { get; }

    public Collider OtherCollider { get; }
}
