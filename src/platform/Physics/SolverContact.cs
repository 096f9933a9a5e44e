using System.Numerics;

namespace Bladewind.Platform;

/// <summary>One contact point as the step hands it to the solver, with the impulses it ended the last solve with.</summary>
internal struct SolverContact
{
    public Vector3 ContactPoint;
    public Vector3 Normal, Tangent1, Tangent2;
    public float Separation;
    public float Friction, Bounciness;
    public float ImpulseNormal, ImpulseTangent1, ImpulseTangent2;
    public ContactPair? Pair;
}
