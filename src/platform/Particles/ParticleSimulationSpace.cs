namespace Bladewind.Platform;

/// <summary>Whether live particles follow their emitter or stay in the world.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter (positions relative to it).</summary>
    Local,

    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
}
