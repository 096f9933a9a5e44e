namespace Bladewind.Platform;

/// <summary>
/// All engine state of one run: objects, time, routines, physics, resources, preferences.
/// The static facades (Time, Log, Scenes, ...) read <see cref="Current"/>; a host swaps it between tests.
/// </summary>
public sealed class World
{
    private static World? _current;

    private const int EffectsSeedSalt = 0x5F3A91C7;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Clock = new GameClock();
        Log = new ConsoleLog(Options.DataFolder, Options.EchoLogToConsole, Options.LogLevel, Clock);
        Random = new RandomSource(Options.Seed);
        EffectsRandom = new RandomSource(Options.Seed ^ EffectsSeedSalt);
        Prefs = new PreferenceFile(Options.DataFolder, Log);
        Resources = new ResourceRegistry(Log);
        Scenes = new SceneManager(this);
        Lifecycle = new Lifecycle(this);
        Destruction = new DestructionQueue(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Tweens = new TweenSystem(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioMixer();
        Rendering = new RenderRegistry();
        App = new ApplicationState(Options);
        if (Options.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone)
            Input.ActiveDevice = InputDevice.Touch;
        Loop = new FrameLoop(this);
    }

    /// <summary>The world the static facades use. Created on first use when nothing set it.</summary>
    public static World Current
    {
        get => _current ??= new World();
        set => _current = value;
    }

    /// <summary>The current world, without creating one.</summary>
    internal static World? CurrentOrNull => _current;

    public WorldOptions Options { get; }
    public ConsoleLog Log { get; }
    public GameClock Clock { get; }
    public RandomSource Random { get; }

    /// <summary>
    /// The generator for what only shows (particles): its draws never move the one play uses, so how many sparks an
    /// effect throws cannot change a seeded run.
    /// </summary>
    public RandomSource EffectsRandom { get; }
    public PreferenceFile Prefs { get; }
    public ResourceRegistry Resources { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public NavigationSystem Navigation { get; } = new();
    public TweenSystem Tweens { get; }
    public AnimationSystem Animation { get; }
    public AudioMixer Audio { get; }
    public RenderRegistry Rendering { get; }
    public DisplaySettings Display { get; } = new();
    public ApplicationState App { get; }
    public FrameLoop Loop { get; }
    internal Lifecycle Lifecycle { get; }
    internal DestructionQueue Destruction { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCalls DelayedCalls { get; }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void RunFrame(float realDeltaSeconds) => Loop.Run(realDeltaSeconds);

    /// <summary>Tells every behaviour that the application was paused or resumed.</summary>
    public void SendApplicationPause(bool paused)
    {
        Input.Recorder?.Reported(new InputEvent(InputEventKind.Pause, paused ? 1 : 0));
        Lifecycle.BroadcastPause(paused);
    }

    /// <summary>The quit notification: behaviours hear it, then the preference store flushes.</summary>
    public void Quit()
    {
        if (App.IsQuitting)
            return;
        App.IsQuitting = true;
        Lifecycle.BroadcastQuit();
        Prefs.Save();
    }
}
