namespace Bladewind.Platform;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter (positions relative to it).</summary>
    Local,

    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
}
