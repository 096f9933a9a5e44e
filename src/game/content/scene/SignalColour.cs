namespace HALCYON.Bladewind;

/// <summary>A colour that carries meaning in the interface, and so changes with the colour-blind setting.</summary>
public enum SignalColour
{
    Foe,
    Heart,
    HitFlash,
    HitMarker,
    TooDear,
    BossHealth,
}
