using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A darker checker over a floor, so that walking and turning read at a glance.</summary>
public sealed record FloorTiles([ContentRange(0.5, 100)] float Size, Color Color);
