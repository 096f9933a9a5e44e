using System.Numerics;

namespace Bladewind.Platform;

/// <summary>One live particle. Its position is in the system's space (local or world, see <see cref="ParticleSystem.SimulationSpace"/>).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;
    public float Age;
    public float Lifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? MathUtil.Clamp01(Age / Lifetime) : 1f;
}
