using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A light crate on its own body, which the spells shove about.</summary>
public sealed record CrateData(
    Vector3 Center,
    [ContentRange(0.05, 10)] Vector3 Size,
    [ContentRange(0.01, 1000)] float Mass,
    Color Color,
    [ContentRange(0, 100)] float Drag = 1f);
