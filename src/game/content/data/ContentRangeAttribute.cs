using System.Globalization;
using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>The range a number of the content must lie in; on a 3-vector, each of its three numbers.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class ContentRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;

    /// <summary>Null when the value lies in the range, else the reason.</summary>
    public string? Fault(object value) => value switch
    {
        float f => Outside(f),
        int i => Outside(i),
        Vector3 v => Outside(v.X) ?? Outside(v.Y) ?? Outside(v.Z),
        _ => null,
    };

    private string? Outside(double x) =>
        x >= Min && x <= Max ? null : string.Create(CultureInfo.InvariantCulture, $"{x} is outside {Min}..{Max}");
}
