namespace HALCYON.Bladewind;

/// <summary>What an instrument sounds with: one of the synthesiser's waves, or noise for drums and breath.</summary>
public enum InstrumentWave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
