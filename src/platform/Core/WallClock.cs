namespace Bladewind.Platform;

/// <summary>
/// The machine's clock, read in this one place. Play never reads it: the world's time comes from the host's
/// frames. It stamps log lines, analytics events and set-aside file names, and seeds a run given no seed.
/// </summary>
public static class WallClock
{
#pragma warning disable RS0030 // The one exempt reader of the machine's clock.
    public static DateTime UtcNow => DateTime.UtcNow;

    /// <summary>A seed that differs from run to run.</summary>
    public static int Seed => Environment.TickCount;
#pragma warning restore RS0030
}
