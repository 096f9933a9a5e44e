using System.Runtime.Intrinsics;

namespace Bladewind.Platform;

/// <summary>What the contact preparation reads of one side's bodies of a bundle, lane by lane.</summary>
internal readonly struct BundleSide
{
    public readonly Lanes3 CenterOfMass, Linear, Angular, InverseMass;
    public readonly Lanes3 InertiaRowX, InertiaRowY, InertiaRowZ;
    public readonly Vector128<float> MaxDepenetration;

    /// <summary>Reads the side's bodies; one that takes no impulse (<paramref name="moves"/> false) keeps zero inverse mass and inertia.</summary>
    public BundleSide(SolverBody[] bodies, in LaneIndices side, bool moves)
    {
        ref SolverBody b0 = ref bodies[side[0]], b1 = ref bodies[side[1]], b2 = ref bodies[side[2]], b3 = ref bodies[side[3]];
        CenterOfMass = Lanes3.Gather(b0.CenterOfMass, b1.CenterOfMass, b2.CenterOfMass, b3.CenterOfMass);
        Linear = Lanes3.Gather(b0.Velocity, b1.Velocity, b2.Velocity, b3.Velocity);
        Angular = Lanes3.Gather(b0.AngularVelocity, b1.AngularVelocity, b2.AngularVelocity, b3.AngularVelocity);
        MaxDepenetration = Vector128.Create(b0.MaxDepenetration, b1.MaxDepenetration, b2.MaxDepenetration, b3.MaxDepenetration);
        if (!moves)
            return;
        InverseMass = Lanes3.Gather(b0.InverseMass, b1.InverseMass, b2.InverseMass, b3.InverseMass);
        InertiaRowX = Lanes3.Gather(b0.InertiaRowX, b1.InertiaRowX, b2.InertiaRowX, b3.InertiaRowX);
        InertiaRowY = Lanes3.Gather(b0.InertiaRowY, b1.InertiaRowY, b2.InertiaRowY, b3.InertiaRowY);
        InertiaRowZ = Lanes3.Gather(b0.InertiaRowZ, b1.InertiaRowZ, b2.InertiaRowZ, b3.InertiaRowZ);
    }

    public Lanes3 ApplyInverseInertia(in Lanes3 v) =>
        new(Lanes3.Dot(InertiaRowX, v), Lanes3.Dot(InertiaRowY, v), Lanes3.Dot(InertiaRowZ, v));
}
