namespace HALCYON.Bladewind;

/// <summary>The colour-blind setting: which kind of colour vision the signal colours are chosen for.</summary>
public enum ColourVision
{
    Off,
    Protanopia,
    Deuteranopia,
    Tritanopia,
}
