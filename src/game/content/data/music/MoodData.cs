namespace HALCYON.Bladewind;

/// <summary>A kind of place that levels share: its theme is the music file of its name, with its ambience and floor.</summary>
public sealed record MoodData(string Name, AmbienceKind Ambience, FloorKind Floor);
