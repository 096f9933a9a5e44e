using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The game scene with the bot at its controls, in a headless host: the app's --autoplay and --soak and the
/// playthrough tests all play through here. It follows the scene across reloads, with a new bot for each build.
/// </summary>
public sealed class AutoplayGame
{
    /// <summary>Frames that a level's end screen, an interstitial and the reload may take before the next level is on.</summary>
    public const int NextLevelFrames = 30 * 60;

    private readonly HeadlessHost _host;
    private SampleSceneParts? _scene;
    private Autoplayer? _bot;

    private AutoplayGame(HeadlessHost host) => _host = host;

    public HeadlessHost Host => _host;

    /// <summary>The scene built last; a reload replaces it.</summary>
    public SampleSceneParts Scene => _scene ?? throw new InvalidOperationException("The game scene has not been built yet.");

    /// <summary>The bot for the scene built last.</summary>
    public Autoplayer Bot => _bot ??= new Autoplayer(_host, Scene);

    /// <summary>
    /// Sets the game up in the host: the content, an ad network that delivers at the frame tick (so that runs repeat),
    /// the scene followed as it is built. Stores the level and the weapon, when given, as --level does.
    /// Call before the first scene loads.
    /// </summary>
    public static AutoplayGame Prepare(HeadlessHost host, int? level = null, Weapons? weapon = null, ContentSet? content = null)
    {
        var game = new AutoplayGame(host);
        GameContent.Register(host.World);
        DeterministicAds.Install(host.World);
        game.Follow(host.World, content);
        if (level is { } index)
            PreferenceStore.SetInt(PreferenceKey.LEVEL_INDEX, index);
        if (weapon is { } chosen)
            PreferenceStore.SetInt(PreferenceKey.WEAPON_INDEX, (int)chosen);
        return game;
    }

    /// <summary>Prepares the game, loads the game scene and runs its first frame, with the home panel (or a boss's introduction) up.</summary>
    public static AutoplayGame Load(HeadlessHost host, int? level = null, Weapons? weapon = null, ContentSet? content = null)
    {
        AutoplayGame game = Prepare(host, level, weapon, content);
        host.LoadScene(SampleScene.Name);
        host.Step();
        return game;
    }

    private void Follow(World world, ContentSet? content) =>
        SampleSceneWatch.Register(world, built =>
        {
            _scene = built;
            _bot = null;
        }, content);

    /// <summary>Plays the level on screen from its start panel to its end, within a budget of frames that counts as a loss when it runs out.</summary>
    public AutoplayResult PlayLevel(int maxFrames, int revives = 0)
    {
        int start = _host.Clock.FrameCount;
        Bot.Revives = revives;
        Bot.Start();
        Bot.PlayUntilTheEnd(maxFrames - (_host.Clock.FrameCount - start));
        return new AutoplayResult(PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0), Bot.Won, _host.Clock.FrameCount - start);
    }

    /// <summary>
    /// From an end screen to the next scene, through the screen's own control: NEXT after a win, HOME after a loss
    /// (which plays the level again), with any interstitial closed and the store's rating sheet answered NOT NOW. False when no new scene came within the frames.
    /// </summary>
    public bool GoOn()
    {
        SampleSceneParts ended = Scene;
        var finger = new BotFinger(_host.World.Input, pointerId: 4);
        for (int i = 0; i < NextLevelFrames && ReferenceEquals(_scene, ended); i++)
        {
            finger.Lift();
            if (AdClose() is { } close)
                finger.Tap(close);
            else if (EngineObject.FindObjectOfType<ReviewPrompt>() is { } review)
                finger.Tap(review.NotNowButton);
            else if (EndScreenControl(ended) is { } control)
                finger.Tap(control);
            _host.Step();
        }
        finger.Lift();
        _host.Step();
        return !ReferenceEquals(_scene, ended);
    }

    private static Button? EndScreenControl(SampleSceneParts scene)
    {
        if (scene.VictoryScreen.SceneObject.ActiveInHierarchy)
            return scene.VictoryScreen._homeButton;
        return scene.DefeatScreen.SceneObject.ActiveInHierarchy ? scene.DefeatScreen.homeButton : null;
    }

    private Button? AdClose()
    {
        AdNetworkSimulator network = GameServices.Of(_host.World).AdNetwork;
        return network.Screen?.Kind switch
        {
            AdScreenKind.Interstitial => network.Overlay?.InterstitialClose,
            AdScreenKind.RewardedVideo => network.Overlay?.VideoClose,
            _ => null,
        };
    }
}
