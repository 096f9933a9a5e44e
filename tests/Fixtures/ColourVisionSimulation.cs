using HALCYON.Bladewind;

namespace Bladewind.Tests;

/// <summary>
/// How a colour looks to a dichromat, by the simulation of Machado, Oliveira and Fernandes (2009) at full severity:
/// a 3x3 matrix on linear RGB. Differences are CIE76 distances in CIELAB (D65), where about 2.3 is just noticeable
/// and differences over 20 read at a glance.
/// </summary>
internal static class ColourVisionSimulation
{
    private static readonly double[] Protanopia =
    [
        0.152286, 1.052583, -0.204868,
        0.114503, 0.786281, 0.099216,
        -0.003882, -0.048116, 1.051998,
    ];

    private static readonly double[] Deuteranopia =
    [
        0.367322, 0.860646, -0.227968,
        0.280085, 0.672501, 0.047413,
        -0.011820, 0.042940, 0.968881,
    ];

    private static readonly double[] Tritanopia =
    [
        1.255528, -0.076749, -0.178779,
        -0.078411, 0.930809, 0.147602,
        0.004733, 0.691367, 0.303900,
    ];

    /// <summary>An sRGB colour (0..1) as seen with that colour vision, in sRGB.</summary>
    public static (double R, double G, double B) Seen(ColourVision vision, double r, double g, double b)
    {
        double[]? m = vision switch
        {
            ColourVision.Protanopia => Protanopia,
            ColourVision.Deuteranopia => Deuteranopia,
            ColourVision.Tritanopia => Tritanopia,
            _ => null,
        };
        if (m is null)
            return (r, g, b);
        double lr = Linear(r), lg = Linear(g), lb = Linear(b);
        return (Encoded(m[0] * lr + m[1] * lg + m[2] * lb), Encoded(m[3] * lr + m[4] * lg + m[5] * lb), Encoded(m[6] * lr + m[7] * lg + m[8] * lb));
    }

    /// <summary>The CIE76 difference between two sRGB colours (0..1) as seen with that colour vision.</summary>
    public static double Difference(ColourVision vision, (double R, double G, double B) a, (double R, double G, double B) b)
    {
        var (l1, a1, b1) = Lab(Seen(vision, a.R, a.G, a.B));
        var (l2, a2, b2) = Lab(Seen(vision, b.R, b.G, b.B));
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>The relative luminance's contrast ratio of two sRGB colours, from 1 to 21.</summary>
    public static double ContrastRatio((double R, double G, double B) a, (double R, double G, double B) b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance((double R, double G, double B) c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16) / 116;

    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double Encoded(double c)
    {
        c = Math.Clamp(c, 0, 1);
        return c <= 0.0031308 ? c * 12.92 : 1.055 * Math.Pow(c, 1 / 2.4) - 0.055;
    }
}
