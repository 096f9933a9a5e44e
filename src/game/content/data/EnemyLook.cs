using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The colours of a kind of enemy and its headgear; without safe tunics the colour-blind settings keep its own.</summary>
public sealed record EnemyLook(Color Skin, Color Tunic, Color Legs, Color Accent, EnemyHeadgear Headgear = EnemyHeadgear.None, EnemySafeTunics? SafeTunics = null)
{
    public Color TunicFor(ColourVision vision) => (vision, SafeTunics) switch
    {
        (ColourVision.Protanopia, { } safe) => safe.Protanopia,
        (ColourVision.Deuteranopia, { } safe) => safe.Deuteranopia,
        (ColourVision.Tritanopia, { } safe) => safe.Tritanopia,
        _ => Tunic,
    };
}
