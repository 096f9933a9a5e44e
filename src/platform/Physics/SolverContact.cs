using System.Numerics;

namespace Bladewind.Platform;

/// <summary>One contact point prepared for the solver: lever arms, effective masses and accumulated impulses.</summary>
internal struct SolverContact
{
    public Vector3 Normal, Tangent1, Tangent2;
    public Vector3 AngularANormal, AngularBNormal;
    public Vector3 AngularATangent1, AngularBTangent1;
    public Vector3 AngularATangent2, AngularBTangent2;
    public Vector3 LeverA, LeverB;
    public Vector3 ContactPoint;
    /// <summary>Velocity of B's point when B is fixed: impulses never change it, so it is read once.</summary>
    public Vector3 FixedVelocityB;
    public float MassNormal, MassTangent1, MassTangent2;
    /// <summary>Lowest allowed approach speed along the normal: negative for a gap that may still close this step.</summary>
    public float TargetVelocity;
    public float PushTarget;
    public float Friction;
    public float ImpulseNormal, ImpulseTangent1, ImpulseTangent2, ImpulsePush;
    public ContactPair? Pair;
}
