using System.Runtime.Intrinsics;

namespace Bladewind.Platform;

/// <summary>Point j of each manifold in a bundle, prepared for the solver lane by lane.</summary>
internal struct BundleContact
{
    public Lanes3 Normal, Tangent1, Tangent2;
    public Lanes3 LeverA, LeverB;
    public Lanes3 AngularANormal, AngularBNormal;
    public Lanes3 AngularATangent1, AngularBTangent1;
    public Lanes3 AngularATangent2, AngularBTangent2;
    /// <summary>Velocity of B's point when B is fixed: impulses never change it, so it is read once.</summary>
    public Lanes3 FixedVelocityB;
    public Vector128<float> MassNormal, MassTangent1, MassTangent2;
    /// <summary>Lowest allowed approach speed along the normal: negative for a gap that may still close this step.</summary>
    public Vector128<float> TargetVelocity;
    public Vector128<float> PushTarget;
    public Vector128<float> Friction;
    public Vector128<float> ImpulseNormal, ImpulseTangent1, ImpulseTangent2, ImpulsePush;
}
