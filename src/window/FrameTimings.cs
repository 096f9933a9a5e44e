namespace Bladewind.Window;

/// <summary>Where one frame's time went, in milliseconds.</summary>
public readonly record struct FrameTimings(double SimulationMs, double SceneMs, double UiMs)
{
    public double TotalMs => SimulationMs + SceneMs + UiMs;
}
