namespace HALCYON.Bladewind;

/// <summary>One voice of a theme: its wave (or noise, for drums), the shape of each note and its loudness.</summary>
public sealed record InstrumentData(
    string Name,
    InstrumentWave Wave,
    [ContentRange(0.002, 2)] float Attack = 0.01f,
    [ContentRange(0, 4)] float Decay = 0.1f,
    [ContentRange(0, 1)] float Sustain = 0.6f,
    [ContentRange(0.005, 4)] float Release = 0.1f,
    [ContentRange(0, 1)] float Volume = 0.3f,
    [ContentRange(0, 0.99)] float Smoothing = 0f);
