/*
 * Passes each read, and writes of TimeScale, straight to the clock of the world that is current at
 * that moment, so nothing is kept here and a change of world shows at the next call.
 */
namespace Bladewind.Platform;

/// <summary>The current world's time, for game code.</summary>
public static class Time
{
    private static GameClock Clock => World.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
    public static float Seconds => (float)Clock.Time;
    public static float UnscaledSeconds => (float)Clock.UnscaledTime;
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;
    public static int FrameCount => Clock.FrameCount;
}
