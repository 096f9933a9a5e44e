/*
 * Turns a parsed command line into a windowed session and its exit code. The public Run settles
 * which data folder the session may write to, then hands over to the private Run, which builds the
 * world, opens the window, loads the first scene and plays until the window's loop ends. Content
 * and the bot's scene watch are registered before a scene loads, while the bot's controls and the
 * recorder are attached after. A missing display is reported the same way whether it is found
 * beforehand or while opening.
 */
using Bladewind.Platform;
using Bladewind.Window;
using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>Runs the game in a desktop window (the default mode).</summary>
public static class WindowRun
{
    public const string NoDisplayAdvice = "Run with --headless to play the simulation without a window.";

    public static int Run(CommandLine line)
    {
        EditedLevel? edited = null;
        // Without --edit, edited stays null and the run goes on; null after a file was given means
        // it could not be read as a level, and fault says why.
        if (line.Edit is { } levelFile && (edited = EditedLevel.Of(levelFile, out string? fault)) is null)
        {
            Console.Error.WriteLine($"Bladewind: --edit: {fault}");
            return 1;
        }
        if (DisplayCheck.MissingDisplayReason() is { } reason)
            return NoDisplay(reason);
        // The bot's and a recording's sessions start from a new install and leave the player's own untouched.
        if (line.Autoplay || line.Record is not null)
        {
            // Lives until the inner Run returns, so the folder outlasts the window that writes to
            // it.
            using var data = new ThrowawayDataFolder(ThrowawayDataFolder.Window);
            return Run(line, data.Path, null);
        }
        // Editing plays with the player's settings and keys, but its wins, diamonds and levels are thrown away after.
        if (edited is not null)
        {
            using var data = new ThrowawayDataFolder(ThrowawayDataFolder.Edit, seededFrom: line.ResolveDataDir());
            return Run(line, data.Path, edited);
        }
        if (!line.TryPrepareDataDir(out string dataDir, out DataFolderLock? folderLock, out string? error))
        {
            Console.Error.WriteLine($"Bladewind: {error}");
            return 1;
        }
        using DataFolderLock _ = folderLock!;
        return Run(line, dataDir, null);
    }

    private static int Run(CommandLine line, string dataDir, EditedLevel? edited)
    {
        // Without a given seed the tick count is used, so such runs differ from one another.
        var world = new World(new WorldOptions
        {
            DataFolder = dataDir,
            Seed = line.Seed ?? Environment.TickCount,
            LogLevel = line.LogLevel,
            UrlOpener = new DesktopUrlOpener(),
            ShareSheet = new ClipboardShareSheet(),
        });
        World.Current = world;
        GameContent.Register(world);
        DemoScene.Register(world);
        if (line.Autoplay || line.Record is not null)
            DeterministicAds.Install(world);
        WindowPilot? pilot = line.Autoplay ? WindowPilot.Follow(world, line.Revives) : null;
        // The pilot only gets a bot once the game scene is built, so autoplay overrides any other
        // scene choice.
        if (line.Autoplay)
            line = line with { Scene = SampleScene.Name };

        // Declared outside the try so that only a failure to open counts as a missing display, not
        // one during play.
        GameWindow window;
        try
        {
            window = GameWindow.Open(world, new WindowOptions
            {
                Icon = GameIcon.Paint(),
                Width = line.WindowWidth,
                Height = line.WindowHeight,
                Fullscreen = line.Fullscreen,
                PlayerSized = !line.WindowSizeGiven,
                Kept = line.WindowSizeGiven ? null : DesktopSettings.StoredWindow(),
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
            else if (edited is not null)
                EditMode.Open(world, edited);
            else if (FirstScene.Open(world, line) is not 0 and int failed)
                return failed;
            pilot?.TakeControls();
            // Reads the active scene's name, so it must follow the load above; at 60 fps the
            // nominal frame time is 1/60 s, about 0.0167.
            SessionRecorder? recorder = line.Record is null ? null : SessionRecorder.Attach(world,
                RecordingSettings.Of(world, world.Scenes.Active.Name) with { ScreenWidth = window.Width, ScreenHeight = window.Height, FrameTime = 1f / line.Fps });
            int? frames = line.Frames ?? (pilot is null ? null : AutoplayRun.Budget(line));
            bool saved = window.Run(frames, line.Screenshot, pilot is null ? null : () => pilot.Over);
            world.Log.Info($"Window closed after {world.Clock.FrameCount} frames.");
            // The &= does not short-circuit, so the recording is still handled when window.Run
            // returned false.
            saved &= AutoplayRun.Saved(recorder, line.Record);
            if (pilot is not null)
                Console.WriteLine($"The bot {(pilot.Won ? "won" : "lost")} in {world.Clock.FrameCount} frames.");
            // A failed save outranks the bot's result: a lost level with an unsaved recording
            // gives 1, not AutoplayRun.Lost.
            return !saved ? 1 : pilot is { Won: false } ? AutoplayRun.Lost : 0;
        }
    }

    private static int NoDisplay(string reason)
    {
        Console.Error.WriteLine($"Bladewind: cannot open a window: {reason}.");
        Console.Error.WriteLine(NoDisplayAdvice);
        return 1;
    }
}
