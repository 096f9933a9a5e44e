/*
 * Keeps the hit collider and derives the rest from it on each read; Transform prefers the attached
 * body's over the collider's own.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>What a ray query hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    public readonly RigidBody? RigidBody => Collider?.AttachedBody;

    public readonly Transform? Transform => Collider is null ? null : (Collider.AttachedBody?.Transform ?? Collider.Transform);
}
