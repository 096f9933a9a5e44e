using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A lighting environment: the sky, the directional light's placement and colour, fog and ambient light.</summary>
public sealed record EnvironmentData(
    SkyMaterial skyboxMat,
    Vector3 position,
    [ContentRange(-360, 360)] Vector3 rotation,
    Color lightColor,
    [ContentRange(0, 10)] float lightIntensity,
    Color fogColor,
    [ContentRange(0, 10000)] float fogStart,
    [ContentRange(0, 10000)] float fogEnd,
    Color ambientLightColor) : IContentRule
{
    public IEnumerable<(string Field, string Reason)> Faults()
    {
        if (fogEnd <= fogStart)
            yield return (nameof(fogEnd), $"{fogEnd} must be beyond fogStart {fogStart}");
    }
}
