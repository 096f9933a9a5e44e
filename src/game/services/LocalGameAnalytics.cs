/*
 * Turns each analytics call into one record in the shared AnalyticsLog, tagged with the service
 * name so that its entries can be told from those LocalAppEvents writes to the same log.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The game-analytics service's local stand-in: its events go to the analytics file.</summary>
public sealed class LocalGameAnalytics : IGameAnalytics
{
    public const string Service = "game-analytics";

    private readonly AnalyticsLog _log;

    public LocalGameAnalytics(AnalyticsLog log) => _log = log;

    public void Initialize() => _log.Record(Service, "initialise");

    /// <summary>
    /// The status goes out in lower case, so Complete is recorded as "complete".
    /// </summary>
    public void NewProgressionEvent(ProgressionStatus status, string progression) =>
        _log.Record(Service, "progression", ("status", status.ToString().ToLowerInvariant()), ("progression", progression));

    public void NewDesignEvent(string eventName) => _log.Record(Service, "design", ("event", eventName));
}
