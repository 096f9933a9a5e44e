using System.Diagnostics;
using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// The desktop window. Each frame: poll devices (at the world's input step), run the world's frame,
/// then draw the scene and the UI. Focus loss sends the application pause (the game opens its pause menu),
/// closing the window quits it. F11 and Alt+Enter switch fullscreen, F12 writes a screenshot into the data folder.
/// The player's own window fits the monitor's work area and opens where it was left (see <see cref="WindowOptions.PlayerSized"/>).
/// Only one window can be open at a time.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static bool _open;
    private readonly World _world;
    private readonly WindowOptions _options;
    private readonly DeviceInput _devices = new();
    private readonly FontSet _fonts;
    private readonly FrameRenderer _renderer;
    private readonly RaylibAudioOutput? _audio;
    private readonly FocusTracker _focus;
    private readonly DisplayApplier _display;
    private readonly CursorCapture _cursor;
    private readonly PlayerPlacement? _placement;
    private bool _screenshotWanted;
    private bool _displayReported;
    private bool _disposed;

    private GameWindow(World world, WindowOptions options, bool heapTrimHeld)
    {
        HeapTrimHeld = heapTrimHeld;
        _world = world;
        _options = options;
        long started = Stopwatch.GetTimestamp();
        _fonts = new FontSet(world.Log);
        _renderer = new FrameRenderer(_fonts, world.Log);
        world.Log.Debug($"The fonts and the renderer were ready in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms.");
        _audio = AudioDevice.TryOpen(world.Log);
        if (_audio is not null)
            world.Audio.Output = _audio;
        _cursor = new CursorCapture(_devices.WarpNextReading);
        world.Loop.PollInput = () => _devices.Poll(world.Input, _cursor.Captured);
        _focus = new FocusTracker(world, _devices.WarpNextReading);
        if (options.PlayerSized)
            _placement = PlayerPlacement.Open(world.Display, options, world.Log);
        _display = new DisplayApplier(world.Display);
    }

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> when there is no display.</summary>
    public static GameWindow Open(World world, WindowOptions options)
    {
        if (_open)
            throw new InvalidOperationException("A window is already open.");
        if (DisplayCheck.MissingDisplayReason() is { } reason)
            throw new WindowUnavailableException(reason);
        (bool heapTrimHeld, string heapTrim) = HeapTrimGuard.Apply();
        if (heapTrimHeld)
            world.Log.Info(heapTrim);
        else
            world.Log.Warning(heapTrim);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The player's window opens hidden, until it has been fitted to the monitor.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.PlayerSized ? ConfigFlags.HiddenWindow : 0));
        long started = Stopwatch.GetTimestamp();
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        world.Log.Debug($"The window opened in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms.");
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("the window could not be opened (no usable display or OpenGL driver)");
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Esc pauses; it does not close
        if (options.Icon is { } icon)
            SetIcon(icon);
        world.Display.Fullscreen = options.Fullscreen;
        world.Display.FrameCap = options.FpsCap;
        return new GameWindow(world, options, heapTrimHeld);
    }

    // The desktop copies the pixels, so they need to stay put only for the call.
    private static unsafe void SetIcon(TextureImage icon)
    {
        fixed (byte* pixels = icon.Rgba)
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>The close button was pressed, or the game quit.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose() || _world.App.IsQuitting;

    /// <summary>The mouse is caught in the window and hidden, as the game asked while it plays.</summary>
    public bool CursorCaptured => _cursor.Captured;

    public FrameTimings LastTimings { get; private set; }

    /// <summary>The C allocator was confirmed to keep freed heap, so frame timings do not hinge on the start-up layout.</summary>
    public bool HeapTrimHeld { get; }

    /// <summary>Meshes on the GPU; each engine mesh is uploaded once.</summary>
    public int UploadedMeshes => _renderer.UploadedMeshes;

    /// <summary>Meshes inside the camera's view, drawn in the last frame; the rest were culled.</summary>
    public int DrawnMeshes => _renderer.DrawnMeshes;

    /// <summary>Low-poly meshes that stood still long enough to be drawn merged with their neighbours, a draw per patch of ground.</summary>
    public int MergedMeshes => _renderer.MergedMeshes;

    /// <summary>Triangles sent to be drawn in the last frame's 3D scene (meshes, outlines, shadow casters, trails, particles); see the budget.</summary>
    public int SubmittedTriangles => _renderer.SubmittedTriangles;

    /// <summary>The submitted triangles a frame may take before the log warns.</summary>
    public const int TriangleBudgetPerFrame = TriangleBudget.Triangles;

    /// <summary>Model pictures rendered into textures; each is rendered once, when it is first shown.</summary>
    public int RenderedPictures => _renderer.RenderedPictures;

    /// <summary>Runs one frame; with <paramref name="capture"/> it also returns the frame's pixels.</summary>
    public FrameCapture? RunFrame(bool capture = false)
    {
        bool focused = Raylib.IsWindowFocused();
        _focus.Observe(focused);
        long start = Stopwatch.GetTimestamp();
        _world.RunFrame(Raylib.GetFrameTime());
        HandleWindowKeys();
        _display.Apply();
        ReportDisplayOnce();
        _cursor.Apply(_world.Input.CursorCaptured && focused);
        _placement?.Observe();
        _audio?.Update();
        long simulated = Stopwatch.GetTimestamp();

        Raylib.BeginDrawing();
        int width = Width, height = Height;
        _world.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        _renderer.DrawScene(_world, width, height);
        SyncIfMeasuring();
        long scene = Stopwatch.GetTimestamp();
        _renderer.DrawUi(_world, height);
        SyncIfMeasuring();
        long ui = Stopwatch.GetTimestamp();
        bool asked = _world.Rendering.FrameRequests.HasPending;
        FrameCapture? pixels = capture || _screenshotWanted || asked ? FrameCapture.FromScreen() : null;
        if (_screenshotWanted)
        {
            _screenshotWanted = false;
            Save(pixels!, ScreenshotPath());
        }
        ScreenshotKey.HoldBeforeFrameEnds();
        Raylib.EndDrawing();
        // Outside the drawing, since the game's answer may build interface.
        if (asked)
            _world.Rendering.FrameRequests.Answer(new FramePixels(pixels!.Width, pixels.Height, pixels.Rgba));

        LastTimings = new FrameTimings(Ms(start, simulated), Ms(simulated, scene), Ms(scene, ui));
        return pixels;
    }

    /// <summary>
    /// Runs until the window closes or the game quits, for <paramref name="frames"/> frames, or until
    /// <paramref name="done"/> holds after a frame; then writes the last frame to <paramref name="screenshotPath"/>
    /// when one is given. Returns false if that write failed.
    /// </summary>
    public bool Run(int? frames = null, string? screenshotPath = null, Func<bool>? done = null)
    {
        int frame = 0;
        FrameCapture? last = null;
        while (!ShouldClose && done?.Invoke() != true)
        {
            frame++;
            bool final = frames is { } n && frame >= n;
            last = RunFrame(capture: final && screenshotPath is not null);
            if (final)
                break;
        }
        bool saved = true;
        if (screenshotPath is not null)
        {
            last ??= RunFrame(capture: true);
            saved = Save(last!, screenshotPath);
        }
        _placement?.KeepNow();
        _world.Quit();
        return saved;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _world.Loop.PollInput = null;
        _renderer.Dispose();
        _fonts.Dispose();
        if (_audio is not null)
            _world.Audio.Output = new NullAudioOutput();
        AudioDevice.Close(_audio);
        Raylib.CloseWindow();
        _open = false;
    }

    // After the first frame, when the stored settings have been applied over the flags.
    private void ReportDisplayOnce()
    {
        if (_displayReported)
            return;
        _displayReported = true;
        _world.Log.Info(_display.Applied(Width, Height));
    }

    // Read from the frame's input, so a key let go before the frame was polled still counts.
    private void HandleWindowKeys()
    {
        InputState input = _world.Input;
        bool altEnter = (input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt))
            && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter));
        if (input.GetKeyDown(KeyCode.F11) || altEnter)
            _world.Display.Fullscreen = !_world.Display.Fullscreen;
        if (input.GetKeyDown(KeyCode.F12))
            _screenshotWanted = true;
    }

    private string ScreenshotPath()
    {
        string folder = _options.ScreenshotFolder ?? _world.App.PersistentDataPath;
        if (string.IsNullOrEmpty(folder))
            folder = Environment.CurrentDirectory;
        else
            MakeDataFolderAgain(folder);
        return Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    // F12's pictures go into the data folder, which is made again (with its lock) if it was deleted under the game;
    // when that fails, the save names the missing folder.
    private static void MakeDataFolderAgain(string folder)
    {
        try
        {
            DataFolderLock.EnsureFolder(folder, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private bool Save(FrameCapture capture, string path)
    {
        if (capture.SavePng(path, out string? error))
        {
            _world.Log.Info($"Screenshot written to {Path.GetFullPath(path)}.");
            return true;
        }
        _world.Log.Error($"Screenshot not written: {error}.");
        return false;
    }

    private void SyncIfMeasuring()
    {
        if (!_options.SyncGpuPerPhase)
            return;
        Rlgl.DrawRenderBatchActive();
        GpuSync.Finish();
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
