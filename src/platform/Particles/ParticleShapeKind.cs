namespace Bladewind.Platform;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShapeKind
{
    /// <summary>Inside a sphere, flying outward.</summary>
    Sphere,

    /// <summary>From a disc, flying forward (+Z) within the cone's angle.</summary>
    Cone,

    /// <summary>Inside a box, flying forward (+Z).</summary>
    Box,
}
