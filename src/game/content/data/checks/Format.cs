using System.Globalization;
using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>How the checks write numbers into their messages.</summary>
internal static class Format
{
    public static string Point(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"[{p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}]");
}
