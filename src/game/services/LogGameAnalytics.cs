using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Writes analytics events to the console log until a real sink is plugged in.</summary>
public sealed class LogGameAnalytics : IGameAnalytics
{
    public void NewProgressionEvent(ProgressionStatus status, string progression) =>
        Log.Info($"Analytics: progression {status.ToString().ToLowerInvariant()} {progression}");

    public void NewDesignEvent(string eventName) => Log.Info($"Analytics: design {eventName}");
}
