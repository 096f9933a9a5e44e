namespace Bladewind.Platform;

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones run out.</summary>
    StopEmitting,

    /// <summary>No new particles, and the live ones vanish at once.</summary>
    StopEmittingAndClear,
}
