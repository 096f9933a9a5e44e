using System.Diagnostics;
using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// The desktop window. Each frame: poll devices (at the world's input step), run the world's frame,
/// then draw the scene and the UI. Focus loss pauses the application, closing the window quits it.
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
    private bool _disposed;

    private GameWindow(World world, WindowOptions options)
    {
        _world = world;
        _options = options;
        _fonts = new FontSet(world.Log);
        _renderer = new FrameRenderer(_fonts);
        _audio = AudioDevice.TryOpen(world.Log);
        if (_audio is not null)
            world.Audio.Output = _audio;
        world.Loop.PollInput = () => _devices.Poll(world.Input);
        _focus = new FocusTracker(world, _devices.OnFocusGained);
    }

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> when there is no display.</summary>
    public static GameWindow Open(World world, WindowOptions options)
    {
        if (_open)
            throw new InvalidOperationException("A window is already open.");
        if (DisplayCheck.MissingDisplayReason() is { } reason)
            throw new WindowUnavailableException(reason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("the window could not be opened (no usable display or OpenGL driver)");
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Esc pauses; it does not close
        bool vsync = DisplayCheck.VsyncUsable();
        if (vsync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(options.FpsCap);
        if (options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        world.Log.Info($"Window {options.Width}x{options.Height}, cap {options.FpsCap} fps, vsync {(vsync ? "on" : "off (no refresh rate reported)")}.");
        return new GameWindow(world, options);
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>The close button was pressed, or the game quit.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose() || _world.App.IsQuitting;

    /// <summary>Esc pauses: the world stops stepping, the picture stays.</summary>
    public bool Paused { get; private set; }

    public FrameTimings LastTimings { get; private set; }

    /// <summary>Meshes on the GPU; each engine mesh is uploaded once.</summary>
    public int UploadedMeshes => _renderer.UploadedMeshes;

    /// <summary>Model pictures rendered into textures; each is rendered once, when it is first shown.</summary>
    public int RenderedPictures => _renderer.RenderedPictures;

    /// <summary>Runs one frame; with <paramref name="capture"/> it also returns the frame's pixels.</summary>
    public FrameCapture? RunFrame(bool capture = false)
    {
        HandleWindowKeys();
        _focus.Observe(Raylib.IsWindowFocused(), Paused);
        long start = Stopwatch.GetTimestamp();
        if (!Paused)
            _world.RunFrame(Raylib.GetFrameTime());
        _audio?.Update();
        long simulated = Stopwatch.GetTimestamp();

        Raylib.BeginDrawing();
        int width = Width, height = Height;
        _world.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        _renderer.DrawScene(_world, width, height);
        SyncIfMeasuring();
        long scene = Stopwatch.GetTimestamp();
        _renderer.DrawUi(_world, width, height);
        if (Paused)
            DrawPausedBanner(width, height);
        SyncIfMeasuring();
        long ui = Stopwatch.GetTimestamp();
        FrameCapture? pixels = capture ? FrameCapture.FromScreen() : null;
        Raylib.EndDrawing();

        LastTimings = new FrameTimings(Ms(start, simulated), Ms(simulated, scene), Ms(scene, ui));
        return pixels;
    }

    /// <summary>
    /// Runs until the window closes or the game quits, or for <paramref name="frames"/> frames; then writes
    /// the last frame to <paramref name="screenshotPath"/> when one is given. Returns false if that write failed.
    /// </summary>
    public bool Run(int? frames = null, string? screenshotPath = null)
    {
        int frame = 0;
        FrameCapture? last = null;
        while (!ShouldClose)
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

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            Paused = !Paused;
            _world.SendApplicationPause(Paused);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
            TakeScreenshot();
    }

    private void TakeScreenshot()
    {
        string folder = _options.ScreenshotFolder ?? _world.App.PersistentDataPath;
        if (string.IsNullOrEmpty(folder))
            folder = Environment.CurrentDirectory;
        string path = Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        // Drawn now, outside the frame, so the picture matches what is on screen.
        Raylib.BeginDrawing();
        _renderer.DrawScene(_world, Width, Height);
        _renderer.DrawUi(_world, Width, Height);
        FrameCapture capture = FrameCapture.FromScreen();
        Raylib.EndDrawing();
        Save(capture, path);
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

    private void DrawPausedBanner(int width, int height)
    {
        const string text = "PAUSED";
        float size = MathF.Max(24f, height / 16f);
        System.Numerics.Vector2 extent = _fonts.Measure(text, size);
        _fonts.Draw(text, new System.Numerics.Vector2((width - extent.X) / 2f, (height - extent.Y) / 2f), size, Raylib_cs.Color.White);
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
