using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The app-events service's local stand-in: initialises at once (or fails, when asked to) and records to the analytics file.</summary>
public sealed class LocalAppEvents : IAppEvents
{
    public const string Service = "app-events";

    private readonly AnalyticsLog _log;
    private Action<bool>? _onHideGame;

    public LocalAppEvents(AnalyticsLog log) => _log = log;

    /// <summary>Makes initialisation fail, as an unreachable service does.</summary>
    public bool FailInit { get; set; }

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitialized, Action<bool> onHideGame)
    {
        _onHideGame = onHideGame;
        IsInitialized = !FailInit;
        _log.Record(Service, "initialise", ("result", IsInitialized ? "ok" : "failed"));
        onInitialized();
    }

    public void ActivateApp() => _log.Record(Service, "activate");

    /// <summary>The service's own screen covers the game (false) or leaves it (true), as its login or share screens do.</summary>
    public void CoverGame(bool isGameShown) => _onHideGame?.Invoke(isGameShown);
}
