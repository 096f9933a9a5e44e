using System.Runtime.CompilerServices;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The outside services the game talks to, one set per world so a test can swap them
/// without leaking into the next test.
/// </summary>
public sealed class GameServices
{
    private static readonly ConditionalWeakTable<World, GameServices> PerWorld = new();

    private readonly World _world;
    private BuildSettings? _settings;
    private AnalyticsLog? _analyticsLog;
    private IGameAnalytics? _analytics;
    private IAppEvents? _appEvents;
    private AdNetworkSimulator? _adNetwork;

    private GameServices(World world) => _world = world;

    public static GameServices Current => Of(World.Current);

    public static GameServices Of(World world) => PerWorld.GetValue(world, static w => new GameServices(w));

    /// <summary>The build settings, checked when first read (the game reads them at start).</summary>
    public BuildSettings Settings
    {
        get => _settings ??= BuildSettingsLoader.LoadFor(_world);
        set => _settings = value;
    }

    /// <summary>The file both analytics stand-ins write to.</summary>
    public AnalyticsLog AnalyticsLog => _analyticsLog ??= new AnalyticsLog(_world.Options.DataFolder);

    public IGameAnalytics Analytics
    {
        get => _analytics ??= new LocalGameAnalytics(AnalyticsLog);
        set => _analytics = value;
    }

    public IAppEvents AppEvents
    {
        get => _appEvents ??= new LocalAppEvents(AnalyticsLog);
        set => _appEvents = value;
    }

    /// <summary>The local ad network, seeded from the world; replace it before the ad manager starts to change its settings or its dispatcher.</summary>
    public AdNetworkSimulator AdNetwork
    {
        get => _adNetwork ??= new AdNetworkSimulator(new AdNetworkSettings { Seed = _world.Options.Seed });
        set => _adNetwork = value;
    }

    /// <summary>Whether an ad covers the screen; asking does not start a network.</summary>
    public bool IsAdOnShow => _adNetwork?.Screen is not null;

    /// <summary>The desktop stand-in for the store review; tests read and steer it.</summary>
    public LocalReviewService LocalReview { get; } = new();

    /// <summary>Makes a new review client; the local stand-in unless replaced.</summary>
    public Func<IReviewClient>? ReviewClientFactory { get; set; }

    public IReviewClient CreateReviewClient() => ReviewClientFactory?.Invoke() ?? LocalReview.CreateClient();
}
