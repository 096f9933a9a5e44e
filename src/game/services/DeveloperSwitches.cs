namespace HALCYON.Bladewind;

/// <summary>What developer mode has switched on for this run: the developer keys and the frame-rate corner.</summary>
public static class DeveloperSwitches
{
    private static readonly PerWorld<bool> Keys = new(static () => false);
    private static readonly PerWorld<bool> FrameRate = new(static () => false);

    /// <summary>F5, F6 and 1 to 4 work, as with BLADEWIND_DEV=1.</summary>
    public static bool DeveloperKeys
    {
        get => Keys.Value;
        set => Keys.Value = value;
    }

    public static bool FrameRateShown
    {
        get => FrameRate.Value;
        set => FrameRate.Value = value;
    }

    public static void AllOff()
    {
        DeveloperKeys = false;
        FrameRateShown = false;
    }
}
