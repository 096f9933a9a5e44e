using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The sky: a gradient from the colour overhead to the colour at the horizon.</summary>
public sealed record SkyMaterial(Color Top, Color Bottom);
