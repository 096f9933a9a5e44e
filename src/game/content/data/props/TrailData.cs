using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A ribbon behind a moving prop: it starts thin, and takes its widths from the prop's trail setter when the level shows.</summary>
public sealed record TrailData(
    [ContentRange(0, 10)] float StartWidth,
    [ContentRange(0, 10)] float EndWidth,
    [ContentRange(0.05, 10)] float Time,
    Color Color);
