namespace Bladewind.Platform;

/// <summary>What stopping a particle system does to the particles already alive.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones run out.</summary>
    StopEmitting,

    /// <summary>No new particles, and the live ones vanish at once.</summary>
    StopEmittingAndClear,
}
