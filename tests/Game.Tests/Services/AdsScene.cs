using Bladewind.Platform;
using HALCYON.Ads;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Services;

/// <summary>
/// A small scene holding only the ad manager, the analytics component and the buttons' target, on a local network
/// whose notifications the test delivers itself. The rewards go to a recorder and the navigation to a plain reload instead of the game's.
/// </summary>
internal sealed class AdsScene : IDisposable
{
    public const string Name = "Ads";

    public AdsScene(AdNetworkSettings? settings = null, bool disableAds = false, HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost(echoLog: false);
        Dispatcher = new ManualAdDispatcher();
        Network = new AdNetworkSimulator(settings ?? new AdNetworkSettings { LatencyJitter = 0 }, Dispatcher);
        GameServices.Current.AdNetwork = Network;
        Register(Host.World, disableAds, viewer =>
        {
            Loads++;
            Viewer = viewer;
        });
        Host.LoadScene(Name);
        Host.Step();
        Rewarded.Grants = Grants;
        Interstitials.LevelFlow = new TestLevelFlow();
    }

    /// <summary>Registers the scene in a world; <paramref name="loaded"/> hears each build with the scene's button target.</summary>
    public static void Register(World world, bool disableAds, Action<AdViewer> loaded) => world.Scenes.Register(Name, () =>
    {
        new SceneObject("Analytics").AddComponent<FacebookAnalytics>();
        var holder = new SceneObject("AdManager");
        holder.SetActive(false);
        HALCYON.Ads.AdManager manager = holder.AddComponent<HALCYON.Ads.AdManager>();
        manager._persistent = true;
        manager._disableAds = disableAds;
        holder.SetActive(true);
        loaded(new SceneObject("AdViewer").AddComponent<AdViewer>());
    });

    public HeadlessHost Host { get; }
    public ManualAdDispatcher Dispatcher { get; }
    public AdNetworkSimulator Network { get; }
    public RecordingGrants Grants { get; } = new();
    public AdViewer Viewer { get; private set; } = null!;
    public int Loads { get; private set; }

    public RewardedAds Rewarded => HALCYON.Ads.AdManager.m_RewardedAds!;
    public InterstitialAds Interstitials => HALCYON.Ads.AdManager.m_InterstitialAds!;

    /// <summary>Steps one frame and then delivers what became due in it, as a worker would between frames.</summary>
    public void Frame()
    {
        Host.Step();
        Dispatcher.DeliverDue();
    }

    /// <summary>Runs frames, delivering between them, for this many seconds.</summary>
    public void Run(double seconds)
    {
        double end = Host.Clock.UnscaledTime + seconds;
        while (Host.Clock.UnscaledTime < end - 1e-9)
            Frame();
    }

    public void Dispose() => Host.Dispose();
}
