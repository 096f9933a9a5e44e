using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The interface's signal colours for each colour-blind setting. Red and green fall together for protanopes and
/// deuteranopes, so their danger turns orange and a price out of reach blue, both along the blue-yellow axis they keep;
/// tritanopes lose that axis and keep red against green, so theirs stay red, the hearts turned toward magenta.
/// The alphas are those of the ordinary palette, so flashes and markers keep their weight.
/// </summary>
public static class SignalPalette
{
    private static readonly Color Orange = Color.FromBytes(255, 150, 0);
    private static readonly Color Pink = Color.FromBytes(255, 130, 200);
    private static readonly Color Blue = Color.FromBytes(110, 170, 255);

    public static Color Of(SignalColour signal, ColourVision vision) => vision switch
    {
        ColourVision.Protanopia or ColourVision.Deuteranopia => RedGreenSafe(signal),
        ColourVision.Tritanopia => BlueYellowSafe(signal),
        _ => Ordinary(signal),
    };

    public static Color Ordinary(SignalColour signal) => signal switch
    {
        SignalColour.Foe => Palette.Foe,
        SignalColour.Heart => Palette.Heart,
        SignalColour.HitFlash => Palette.HitFlash,
        SignalColour.HitMarker => Palette.HitMarker,
        SignalColour.TooDear => Color.FromBytes(255, 110, 100),
        _ => Color.FromBytes(225, 40, 60),
    };

    private static Color RedGreenSafe(SignalColour signal) => signal switch
    {
        SignalColour.Heart => Pink,
        SignalColour.TooDear => Blue,
        _ => Orange.WithAlpha(Ordinary(signal).A),
    };

    private static Color BlueYellowSafe(SignalColour signal) => signal switch
    {
        SignalColour.Heart => Color.FromBytes(240, 40, 120),
        SignalColour.TooDear => Color.FromBytes(255, 60, 60),
        _ => Color.FromBytes(240, 30, 30).WithAlpha(Ordinary(signal).A),
    };
}
