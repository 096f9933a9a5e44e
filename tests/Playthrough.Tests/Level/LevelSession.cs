using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

/// <summary>The real game scene in a headless host, with the shortcuts a level test needs.</summary>
internal sealed class LevelSession : IDisposable
{
    private LevelSession(HeadlessHost host, SampleSceneParts scene, RecordingAnalytics analytics)
    {
        Host = host;
        Scene = scene;
        Analytics = analytics;
    }

    public HeadlessHost Host { get; }
    public SampleSceneParts Scene { get; }
    public RecordingAnalytics Analytics { get; }

    public GameController Game => Scene.Game;
    public PlayerController Player => Scene.Player;
    public double Now => Host.Clock.UnscaledTime;

    /// <summary>
    /// Loads the scene with "GamePlayCount" (and "LevelIndex", when given) already stored, built from
    /// <paramref name="content"/> (the shipped content by default), and runs its first frame. <paramref name="beforeStart"/>
    /// runs on the built scene before that frame; <paramref name="store"/> stores any other preference first.
    /// </summary>
    public static LevelSession Load(int storedPlayCount = 0, int seed = 1, ContentSet? content = null, int? levelIndex = null,
        Action<SampleSceneParts>? beforeStart = null, Action? store = null, string? dataFolder = null)
    {
        var host = new HeadlessHost(dataFolder, seed: seed);
        host.SetScreenSize(540f, 960f);
        GameContent.Register(host.World);
        LocalAds.Install();
        var analytics = new RecordingAnalytics();
        GameServices.Current.Analytics = analytics;
        if (storedPlayCount != 0)
            PlatformPrefs.SetInt(PreferenceKey.GAMEPLAY_COUNT, storedPlayCount);
        if (levelIndex is { } index)
            PlatformPrefs.SetInt(PreferenceKey.LEVEL_INDEX, index);
        store?.Invoke();
        SampleSceneParts? parts = null;
        host.RegisterScene(SampleScene.Name, () => parts = SampleScene.Build(content));
        host.LoadScene(SampleScene.Name);
        beforeStart?.Invoke(parts!);
        host.Step();
        return new LevelSession(host, parts!, analytics);
    }

    /// <summary>Presses the home panel's play control and closes the tutorial, when it shows, as the player reads it and goes on.</summary>
    public void Play()
    {
        PressPlay();
        Scene.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss();
    }

    /// <summary>Presses the home panel's play control; a tutorial that comes stays up.</summary>
    public void PressPlay()
    {
        Button play = Scene.HomePanel.Transform.Find("PlayButton")!.SceneObject.GetComponent<Button>()!;
        Assert.True(Host.Press(play));
        Host.Step();
    }

    /// <summary>Taps a button with a finger, as a player does: the click arrives at the input step of the second frame.</summary>
    public void Tap(Button button) => Host.Tap(button.RectTransform.ScreenRect.Center);

    /// <summary>A blow as the enemies deal it: only when the player is not immune.</summary>
    public bool Strike() => PlayerHit.Land(System.Numerics.Vector3.UnitZ);

    public int StoredPlayCount => PlatformPrefs.GetInt(PreferenceKey.GAMEPLAY_COUNT, 0);

    public bool[] HeartsShown => Scene.Hearts.Select(h => h.ActiveSelf).ToArray();

    public void AdvanceTo(double seconds) => Host.AdvanceTo(seconds);

    /// <summary>A key pressed in one frame and let go in the next.</summary>
    public void PressKey(KeyCode key)
    {
        Host.SetKey(key, true);
        Host.Step();
        Host.SetKey(key, false);
        Host.Step();
    }

    /// <summary>The button of that name under <paramref name="root"/>, shown or not.</summary>
    public static Button ButtonNamed(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    public void Dispose() => Host.Dispose();
}
