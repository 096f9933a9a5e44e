namespace Bladewind.Platform;

/// <summary>
/// Runs a world without a window: build or load a scene, step frames with a fixed frame time,
/// inject axes, read the log. Every test and the app's --headless mode use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;
    private readonly World? _previous;
    private readonly string? _ownedDataFolder;

    /// <param name="dataFolder">Where files go; a fresh temporary folder (removed on dispose) when null.</param>
    public HeadlessHost(string? dataFolder = null, int seed = 1, bool echoLog = false, float frameTime = DefaultFrameTime)
    {
        if (dataFolder is null)
        {
            dataFolder = Path.Combine(Path.GetTempPath(), "bladewind-test-" + Guid.NewGuid().ToString("N"));
            _ownedDataFolder = dataFolder;
        }
        Directory.CreateDirectory(dataFolder);
        FrameTime = frameTime;
        _previous = null;
        World = new World(new WorldOptions { DataFolder = dataFolder, Seed = seed, EchoLogToConsole = echoLog });
        World.Current = World;
    }

    public World World { get; }

    public float FrameTime { get; set; }

    public string DataFolder => World.Options.DataFolder!;

    public ConsoleLog Log => World.Log;

    public GameClock Clock => World.Clock;

    public void RegisterScene(string name, Action builder) => World.Scenes.Register(name, builder);

    /// <summary>Loads a registered scene now; false (and an error in the log) when the name is unknown.</summary>
    public bool LoadScene(string name) => World.Scenes.Load(name);

    /// <summary>Builds an unnamed scene from code.</summary>
    public void BuildScene(Action builder, string name = "Test")
    {
        World.Scenes.Register(name, builder);
        World.Scenes.Load(name);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.RunFrame(FrameTime);
    }

    public void StepWith(float frameTime, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.RunFrame(frameTime);
    }

    /// <summary>Runs frames until this much more real time has passed.</summary>
    public void Advance(double seconds) => AdvanceTo(World.Clock.UnscaledTime + seconds);

    /// <summary>Runs frames until the real time since start reaches <paramref name="seconds"/>.</summary>
    public void AdvanceTo(double seconds)
    {
        while (World.Clock.UnscaledTime < seconds - 1e-9)
        {
            double left = seconds - World.Clock.UnscaledTime;
            World.RunFrame((float)Math.Min(FrameTime, left));
        }
    }

    /// <summary>Steps until the condition holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            World.RunFrame(FrameTime);
        }
        return condition();
    }

    public void SetAxis(string name, float value) => World.Input.SetAxis(name, value);

    public void Dispose()
    {
        World.Log.Close();
        if (ReferenceEquals(World.Current, World))
            World.Current = _previous ?? new World(new WorldOptions { EchoLogToConsole = false });
        if (_ownedDataFolder is not null)
        {
            try
            {
                Directory.Delete(_ownedDataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
