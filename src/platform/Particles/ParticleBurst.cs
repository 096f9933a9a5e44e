namespace Bladewind.Platform;

/// <summary>Particles emitted all at once, <paramref name="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
