using Bladewind.Platform;
using Bladewind.Window;

namespace Bladewind.App;

/// <summary>Runs the game in a desktop window (the default mode).</summary>
public static class WindowRun
{
    public const string NoDisplayAdvice = "Run with --headless to play the simulation without a window.";

    public static int Run(CommandLine line)
    {
        if (DisplayCheck.MissingDisplayReason() is { } reason)
            return NoDisplay(reason);

        if (!line.TryPrepareDataDir(out string dataDir, out DataFolderLock? folderLock, out string? error))
        {
            Console.Error.WriteLine($"Bladewind: {error}");
            return 1;
        }
        using DataFolderLock _ = folderLock!;
        var world = new World(new WorldOptions
        {
            DataFolder = dataDir,
            Seed = line.Seed ?? Environment.TickCount,
            UrlOpener = new DesktopUrlOpener(),
            ShareSheet = new ClipboardShareSheet(),
        });
        World.Current = world;
        HALCYON.Bladewind.GameContent.Register(world);
        DemoScene.Register(world);

        GameWindow window;
        try
        {
            window = GameWindow.Open(world, new WindowOptions
            {
                Width = line.WindowWidth,
                Height = line.WindowHeight,
                Fullscreen = line.Fullscreen,
                FpsCap = line.Fps,
                ScreenshotFolder = dataDir,
            });
        }
        catch (WindowUnavailableException e)
        {
            return NoDisplay(e.Message);
        }
        using (window)
        {
            if (line.Demo)
                world.Scenes.Load(DemoScene.Name);
            else if (FirstScene.Open(world, line) is not 0 and int failed)
                return failed;
            bool saved = window.Run(line.Frames, line.Screenshot);
            world.Log.Info($"Window closed after {world.Clock.FrameCount} frames.");
            return saved ? 0 : 1;
        }
    }

    private static int NoDisplay(string reason)
    {
        Console.Error.WriteLine($"Bladewind: cannot open a window: {reason}.");
        Console.Error.WriteLine(NoDisplayAdvice);
        return 1;
    }
}
