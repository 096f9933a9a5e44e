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
    /// <summary>Rows of the inverse inertia in world space, frozen axes masked out; set by <see cref="PlaceInertia"/>.</summary>
    public Vector3 InertiaRowX, InertiaRowY, InertiaRowZ;

    public static SolverBody Static => new()
    {
        Orientation = Quaternion.Identity,
        MaxDepenetration = float.PositiveInfinity,
    };

    /// <summary>Turns the local inverse inertia into world rows once a step, so every contact applies it with three dot products.</summary>
    public void PlaceInertia()
    {
        Vector3 d = InverseInertiaLocal;
        if (d == Vector3.Zero)
        {
            InertiaRowX = InertiaRowY = InertiaRowZ = Vector3.Zero;
            return;
        }
        Matrix4x4 turn = Matrix4x4.CreateFromQuaternion(Orientation);
        Vector3 x = new(turn.M11, turn.M12, turn.M13), y = new(turn.M21, turn.M22, turn.M23), z = new(turn.M31, turn.M32, turn.M33);
        // Sum over the body's axes of d * axis * axis^T, masked on both sides.
        InertiaRowX = (x * (d.X * x.X) + y * (d.Y * y.X) + z * (d.Z * z.X)) * RotationMask * RotationMask.X;
        InertiaRowY = (x * (d.X * x.Y) + y * (d.Y * y.Y) + z * (d.Z * z.Y)) * RotationMask * RotationMask.Y;
        InertiaRowZ = (x * (d.X * x.Z) + y * (d.Y * y.Z) + z * (d.Z * z.Z)) * RotationMask * RotationMask.Z;
    }

    /// <summary>No impulse can change the body's velocities: it has neither inverse mass nor inverse inertia.</summary>
    public readonly bool IsFixed => InverseMass == Vector3.Zero && InertiaRowX == Vector3.Zero && InertiaRowY == Vector3.Zero && InertiaRowZ == Vector3.Zero;

    public readonly Vector3 ApplyInverseInertia(Vector3 v) =>
        new(Vector3.Dot(InertiaRowX, v), Vector3.Dot(InertiaRowY, v), Vector3.Dot(InertiaRowZ, v));

    public readonly Vector3 VelocityAt(Vector3 r) => Velocity + Vector3.Cross(AngularVelocity, r);

    public readonly Vector3 PushVelocityAt(Vector3 r) => PushVelocity + Vector3.Cross(PushAngularVelocity, r);
}
