using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A body as the contact solver sees it. Static colliders and kinematic bodies have zero inverse mass.</summary>
internal struct SolverBody
{
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    /// <summary>Pseudo velocities that push bodies out of overlaps; they move the body this step and are then forgotten.</summary>
    public Vector3 PushVelocity;
    public Vector3 PushAngularVelocity;
    /// <summary>Per world axis, so frozen axes get zero.</summary>
    public Vector3 InverseMass;
    public Vector3 InverseInertiaLocal;
    public Vector3 RotationMask;
    public Quaternion Orientation;
    public Vector3 CenterOfMass;
    public float MaxDepenetration;

    public static SolverBody Static => new()
    {
        Orientation = Quaternion.Identity,
        MaxDepenetration = float.PositiveInfinity,
    };

    public readonly Vector3 ApplyInverseInertia(Vector3 v)
    {
        if (InverseInertiaLocal == Vector3.Zero)
            return Vector3.Zero;
        v *= RotationMask;
        Vector3 local = Vector3.Transform(v, Quaternion.Conjugate(Orientation)) * InverseInertiaLocal;
        return Vector3.Transform(local, Orientation) * RotationMask;
    }

    public readonly Vector3 VelocityAt(Vector3 r) => Velocity + Vector3.Cross(AngularVelocity, r);

    public readonly Vector3 PushVelocityAt(Vector3 r) => PushVelocity + Vector3.Cross(PushAngularVelocity, r);
}
