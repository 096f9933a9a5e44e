namespace Bladewind.Platform;

/// <summary>How a world is set up: where its files go, its seed, and the platform it pretends to be.</summary>
public sealed class WorldOptions
{
    /// <summary>Folder for prefs.json, bladewind.log and the game's other files; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = WallClock.Seed;

    public bool EchoLogToConsole { get; init; } = true;

    /// <summary>The least serious console messages kept; the rest are dropped.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    public RuntimePlatform Platform { get; init; } = ApplicationState.DetectPlatform();

    public NetworkReachability Reachability { get; init; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Opens web addresses; the desktop opener in the app, a recorder in tests.</summary>
    public IUrlOpener UrlOpener { get; init; } = new LoggingUrlOpener();

    /// <summary>Shares a picture with a text; the window's clipboard sheet in the app, a recorder in tests.</summary>
    public IShareSheet ShareSheet { get; init; } = new LoggingShareSheet();
}
