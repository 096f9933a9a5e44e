using System.Numerics;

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
        _previous = World.CurrentOrNull;
        World = new World(new WorldOptions { DataFolder = dataFolder, Seed = seed, EchoLogToConsole = echoLog });
        World.Current = World;
        World.Loop.PollInput = DeliverPresses;
    }

    private readonly List<Button> _pendingPresses = new();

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

    /// <summary>The screen the interface lays out for, in pixels.</summary>
    public void SetScreenSize(float width, float height) => World.Input.ScreenSize = new Vector2(width, height);

    public void SetKey(KeyCode key, bool down) => World.Input.SetKey(key, down);

    public void TypeText(string text) => World.Input.TypeText(text);

    /// <summary>
    /// Presses a button by reference, as a finger would: press, release and click at the input step of
    /// one frame, which this runs. False (and no frame) when the button is inactive or not interactable.
    /// </summary>
    public bool Press(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable())
            return false;
        _pendingPresses.Add(button);
        Step();
        return true;
    }

    // A click that starts a one-frame request (an attack) must land inside a frame, as real input does.
    private void DeliverPresses()
    {
        foreach (Button button in _pendingPresses)
        {
            if (!button.IsActiveAndEnabled || !button.IsInteractable())
                continue;
            var pointer = new PointerEventData(InputState.MousePointerId) { Position = button.RectTransform.ScreenRect.Center };
            button.OnPointerDown(pointer);
            button.OnPointerUp(pointer);
            button.OnPointerClick(pointer);
        }
        _pendingPresses.Clear();
    }

    /// <summary>Reports a finger down at a screen point (pixels from the top-left); it takes effect at the next frame's input step.</summary>
    public void PointerDown(Vector2 screenPoint, int pointerId = 0) => World.Input.PointerDown(pointerId, screenPoint);

    public void PointerMove(Vector2 screenPoint, int pointerId = 0) => World.Input.PointerMove(pointerId, screenPoint);

    public void PointerUp(Vector2 screenPoint, int pointerId = 0) => World.Input.PointerUp(pointerId, screenPoint);

    /// <summary>A tap: down in one frame, up in the next.</summary>
    public void Tap(Vector2 screenPoint, int pointerId = 0)
    {
        PointerDown(screenPoint, pointerId);
        Step();
        PointerUp(screenPoint, pointerId);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> over that many frames, and holds there.</summary>
    public void DragTo(Vector2 from, Vector2 to, int frames, int pointerId = 0)
    {
        PointerDown(from, pointerId);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)Math.Max(1, frames)), pointerId);
            Step();
        }
    }

    /// <summary>The topmost interface element that takes pointers at a screen point.</summary>
    public SceneObject? ElementAt(Vector2 screenPoint) => World.Input.EventSystem.Raycast(screenPoint);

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
