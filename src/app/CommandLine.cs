/*
 * Turns the program's arguments into an immutable record and works out where its data lives. Parse
 * walks the words once, replacing the record with a changed copy for each flag, and stops at the
 * first error. The set of flag names it gathers catches repeats and, after the loop, lets Conflict
 * judge combinations whatever order the flags came in. ResolveDataDir only computes a path, while
 * TryPrepareDataDir also creates the folder and takes its lock, so it is the one with effects on
 * disk.
 */
using System.Globalization;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>The executable's flags. Parse never throws: a bad flag gives an error text for the usage screen.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: a new flag, range or default has to be written in
    /// both. The 60 frames a second repeat Fps, and the 150 s repeat AutoplayRun.DefaultSeconds.
    /// </summary>
    public const string Usage = """
        Usage: Bladewind [options]

        A flag's value follows it (--seed 7) or joins it with = (--seed=7); -- ends the flags.

          --help               show this help and exit
          --version            print the version and the commit it was built from, and exit
          --export-icon FILE   write the game's icon as a PNG (the release's desktop
                               entry shows it) and exit
          --log-level LEVEL    the least serious log messages kept: Debug (adds
                               start-up timings), Info (the default), Warning or Error
          --data-dir DIR       folder for preferences, the log and screenshots
                               (default $XDG_DATA_HOME/bladewind or ~/.local/share/bladewind;
                               BLADEWIND_DATA_DIR also sets it)
          --seed N             seed the random generator (a whole number)
          --headless           no window; the simulation runs
          --frames N           stop after N frames
          --screenshot FILE    write a PNG of the last frame (window mode)
          --window WxH         window size, for example 540x960
          --fullscreen         start fullscreen
          --fps N              frame-rate cap (default 60)
          --scene NAME         open that scene first (MenuScene by default, SampleScene
                               for the game)
          --level N            store N as the level to play (0 is the first level)
                               before the game scene loads
          --demo               open the renderer's demo scene instead of the game
          --bench-frames N     measure N frames of a heavy scene at 720x1280 and
                               print frame times (window mode); with --scene, of
                               that scene of the game (and --level), the game
                               scene in a steady fight
          --bench-boxes N      with --bench-frames, time a field of N still boxes
                               instead of the heavy scene
          --edit LEVEL         play a level file (levels/NN.json in a content folder)
                               and rebuild it whenever it, enemies.json or
                               weapons.json is saved; faults show on screen and
                               F3 toggles the debug view (window mode, on a
                               copy of the data folder)
          --check-content [DIR]
                               check the content files in DIR (default: the shipped
                               ones); exit 0, or 1 listing every fault
          --new-level [DIR]    write the next numbered level file, a small level to
                               start from, into DIR/levels (default: the content the
                               game runs from), print its path and exit; never
                               overwrites a file
          --write-schema DIR   write the JSON Schema files of the level, enemy and
                               weapon files into DIR (editors complete and check
                               the fields with them) and exit
          --autoplay           the bot plays the level (the game scene, on a fresh
                               data folder), headless or in the window; exit 0 when
                               it wins, 3 when it loses or --frames (default 150 s
                               of play) runs out
          --revives N          with --autoplay, after a defeat the bot takes the revive
                               video and plays on, up to N times (default 0)
          --weapon NAME        store the weapon before the game scene loads: Swords,
                               Glaives, Tonfas or Claws
          --record FILE        record the session (a fresh data folder, the seed, the
                               settings and every frame's input) to FILE
          --replay FILE        play FILE back headless and compare the game state at
                               its checkpoints; exit 0, or 1 naming the first frame
                               that differs or what is wrong with the file
          --soak N             the bot plays N levels one after another headless,
                               printing the heap, the collections and the frame time
                               every few levels; exit 0, 3 when a level is lost, 1
                               when a level comes round holding more than before
        """;

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>Where to write the game's icon as a PNG; null when not asked for.</summary>
    public string? ExportIcon { get; init; }

    /// <summary>The least serious log messages kept (Debug adds start-up timings).</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    /// <summary>
    /// The folder as typed; ResolveDataDir makes it absolute and applies the fallbacks when it is
    /// null.
    /// </summary>
    public string? DataDir { get; init; }
    /// <summary>
    /// Null leaves the choice to the mode: the benchmark takes 1, the bot's host takes the system's
    /// tick count.
    /// </summary>
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null means no count was given; autoplay then allows DefaultSeconds * Fps, which is 150 * 60
    /// = 9000 frames at the default rate.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>
    /// The default alone cannot show whether the player asked for 540x960, which is why
    /// WindowSizeGiven is set along with the size.
    /// </summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>--window was given: that size, rather than the player's own window, for this run.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Also sets the simulation step of the bot's host, 1 / Fps seconds, so it must stay above 0;
    /// Parse accepts 1 to 1000.
    /// </summary>
    public int Fps { get; init; } = 60;
    public int? BenchFrames { get; init; }

    /// <summary>The number of still boxes the benchmark draws instead of its heavy scene; null for the heavy scene.</summary>
    public int? BenchBoxes { get; init; }
    public bool Demo { get; init; }
    public bool Autoplay { get; init; }
    public Weapons? Weapon { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public int? Soak { get; init; }
    /// <summary>
    /// An absent flag and an explicit 0 look the same here, so Conflict consults the set of given
    /// flags instead of this value.
    /// </summary>
    public int Revives { get; init; }

    /// <summary>The scene to open first; null for the game's own first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The level index to store before the game scene loads.</summary>
    public int? Level { get; init; }

    /// <summary>The level file to play in the editing mode; null for the game as it ships.</summary>
    public string? Edit { get; init; }

    /// <summary>The content folder to check, "" for the shipped one; null when no check is asked for.</summary>
    public string? CheckContent { get; init; }

    /// <summary>The content folder to add a level to, "" for the one the game runs from; null when not asked for.</summary>
    public string? NewLevel { get; init; }

    /// <summary>The folder to write the content schema files into; null when not asked for.</summary>
    public string? WriteSchema { get; init; }

    /// <summary>
    /// Exactly one half of the result is non-null: the line on success, the error text otherwise.
    /// Values are checked as they are read, and combinations only once every flag has been read.
    /// </summary>
    public static (CommandLine? Line, string? Error) Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        // Names are compared by exact case, with -h stored as --help so that the two count as one
        // flag.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            // A closing -- with nothing after it is accepted. The break below leaves the loop, not
            // a switch, so the conflict check still runs.
            if (args[i] == "--")
            {
                if (i + 1 < args.Count)
                    return (null, $"unexpected argument '{args[i + 1]}' after --: the game takes flags only");
                break;
            }
            // --flag=value gives the value in the same word, where it may start with '-'.
            int equals = args[i].StartsWith("--", StringComparison.Ordinal) ? args[i].IndexOf('=', StringComparison.Ordinal) : -1;
            // The search for = returns -1 for a word that does not start with --, so such a word
            // stays whole. "--seed=7" splits into "--seed" and "7".
            string flag = equals > 0 ? args[i][..equals] : args[i];
            // Only the first = splits, so "--record=a=b" keeps "a=b" as its value. "--seed=" gives
            // an empty string rather than null, so the next word is not taken in its place.
            string? attached = equals > 0 ? args[i][(equals + 1)..] : null;
            if (!given.Add(flag == "-h" ? "--help" : flag))
                return (null, $"{flag} is given twice");
            // The next word is this flag's value unless it reads as another flag (a negative number does not).
            string? Value()
            {
                // Taking the next word advances i, which keeps the loop from reading it again as a
                // flag. A case may therefore call this only once: a second call could swallow
                // another word. The result is null at the end of the arguments or before another
                // flag, and each case decides what that means.
                string? value = attached ?? (i + 1 < args.Count && !IsFlag(args[i + 1]) ? args[++i] : null);
                // Clearing it marks the attached value as used; the check after the switch reads
                // whatever is left as a value the flag did not want.
                attached = null;
                return value;
            }
            switch (flag)
            {
                case "--help" or "-h":
                    line = line with { ShowHelp = true };
                    break;
                case "--version":
                    line = line with { ShowVersion = true };
                    break;
                case "--headless":
                    line = line with { Headless = true };
                    break;
                case "--demo":
                    line = line with { Demo = true };
                    break;
                case "--check-content":
                    // The folder is optional, so a missing value becomes "", which asks for the
                    // shipped content, while null keeps meaning that no check was requested. In
                    // "--check-content --fps 30" the next word is a flag, so the result is "".
                    line = line with { CheckContent = Value() ?? "" };
                    break;
                case "--new-level":
                    line = line with { NewLevel = Value() ?? "" };
                    break;
                case "--write-schema":
                {
                    string? folder = Value();
                    if (string.IsNullOrWhiteSpace(folder))
                        return (null, "--write-schema needs a folder");
                    line = line with { WriteSchema = folder };
                    break;
                }
                case "--fullscreen":
                    line = line with { Fullscreen = true };
                    break;
                case "--autoplay":
                    line = line with { Autoplay = true };
                    break;
                case "--log-level":
                    // A missing value arrives as null and fails like a wrong name, so one message
                    // serves both. The names listed come from the enum and follow any change to
                    // it, unlike those in Usage.
                    if (!TryChoice(Value(), out LogLevel least))
                        return (null, $"--log-level needs one of {string.Join(", ", Enum.GetNames<LogLevel>())}");
                    line = line with { LogLevel = least };
                    break;
                case "--weapon":
                    if (!TryChoice(Value(), out Weapons weapon))
                        return (null, $"--weapon needs one of {string.Join(", ", Enum.GetNames<Weapons>())}");
                    line = line with { Weapon = weapon };
                    break;
                case "--record" or "--replay":
                {
                    string? file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                        return (null, $"{flag} needs a file name");
                    // Both flags share the check above; the flag's own name picks the property to
                    // set.
                    line = flag == "--record" ? line with { Record = file } : line with { Replay = file };
                    break;
                }
                case "--revives":
                    // NumberStyles.None admits digits only, with no sign, spaces or separators, so
                    // negative numbers fail without a lower bound. "--revives -1" still takes -1
                    // as its value and gets this message, because IsFlag lets numbers through. A
                    // missing value or one too large for an int fails the same way.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int revives) || revives > 100)
                        return (null, "--revives needs a whole number from 0 to 100");
                    line = line with { Revives = revives };
                    break;
                case "--soak":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int levels) || levels < 1)
                        return (null, "--soak needs a whole number of levels, 1 or more");
                    line = line with { Soak = levels };
                    break;
                case "--data-dir":
                {
                    string? dir = Value();
                    if (string.IsNullOrWhiteSpace(dir))
                        return (null, "--data-dir needs a folder");
                    line = line with { DataDir = dir };
                    break;
                }
                case "--edit":
                {
                    string? file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                        return (null, "--edit needs a level file, such as src/game/content/levels/03.json");
                    line = line with { Edit = file };
                    break;
                }
                case "--export-icon":
                {
                    string? file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                        return (null, "--export-icon needs a file name");
                    line = line with { ExportIcon = file };
                    break;
                }
                case "--screenshot":
                {
                    string? file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                        return (null, "--screenshot needs a file name");
                    // Checked before anything runs, so a mistyped folder is reported at once and
                    // not after the last frame. A bare "shot.png" resolves against the working
                    // directory; a file directly under the root has no parent name and skips the
                    // test.
                    if (Path.GetDirectoryName(Path.GetFullPath(file)) is { Length: > 0 } folder && !Directory.Exists(folder))
                        return (null, $"--screenshot {file}: the folder {folder} does not exist");
                    line = line with { Screenshot = file };
                    break;
                }
                case "--scene":
                {
                    string? scene = Value();
                    if (string.IsNullOrWhiteSpace(scene))
                        return (null, "--scene needs a scene name");
                    line = line with { Scene = scene };
                    break;
                }
                case "--level":
                    // Zero is valid because levels count from 0. Whether a level with that index
                    // exists is not checked here.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int level))
                        return (null, "--level needs a whole number of 0 or more");
                    line = line with { Level = level };
                    break;
                case "--seed":
                    // NumberStyles.Integer allows a leading sign, unlike the other number flags,
                    // so "--seed -7" and "--seed=-7" both give -7.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return (null, "--seed needs a whole number");
                    line = line with { Seed = seed };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return (null, "--frames needs a whole number of 1 or more");
                    line = line with { Frames = frames };
                    break;
                case "--bench-frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int benchFrames) || benchFrames is < 10 or > 100000)
                        return (null, "--bench-frames needs a whole number from 10 to 100000");
                    line = line with { BenchFrames = benchFrames };
                    break;
                case "--bench-boxes":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int boxes) || boxes is < 1 or > 100000)
                        return (null, "--bench-boxes needs a whole number from 1 to 100000");
                    line = line with { BenchBoxes = boxes };
                    break;
                case "--fps":
                    // The lower bound keeps divisions by Fps valid, and the upper one keeps the
                    // autoplay budget small: 150 * 1000 = 150,000 frames.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int fps) || fps is < 1 or > 1000)
                        return (null, "--fps needs a whole number from 1 to 1000");
                    line = line with { Fps = fps };
                    break;
                case "--window":
                {
                    // A missing value becomes an empty array and fails the length test, as does
                    // "540x960x2" with its three parts. "540x" has two parts, but the empty second
                    // one does not parse. The length test must come first, since the tests after
                    // it index the array.
                    string[] parts = Value()?.Split('x', 'X') ?? [];
                    if (parts.Length != 2 ||
                        !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
                        !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) ||
                        w is < 100 or > 8192 || h is < 100 or > 8192)
                        return (null, "--window needs WIDTHxHEIGHT, each from 100 to 8192");
                    line = line with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                    break;
                }
                default:
                    // Also catches loose words that no flag took as a value, such as a file name
                    // given by itself.
                    return (null, $"unknown option '{flag}'");
            }
            // Still set only when the flag's case never called Value, as in "--headless=1".
            // Without this the extra text would be dropped silently.
            if (attached is not null)
                return (null, $"{flag} takes no value");
        }
        // Runs on the finished line because a flag may depend on one that comes after it, as in
        // "--revives 2 --autoplay".
        return Conflict(line, given) is { } conflict ? (null, conflict) : (line, null);
    }

    // One of the names, in any case; never a number, which would pass for any choice.
    private static bool TryChoice<T>(string? name, out T choice) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: true, out choice) && Enum.IsDefined(choice) && !int.TryParse(name, out _);

    /// <summary>
    /// Decides whether Value may take a word. "-5" and "-1e3" parse as numbers and "-" stands
    /// alone, so all three can be values; "-h" and "--fps" cannot. A file name such as "-a.png"
    /// counts as a flag too and has to be joined with =.
    /// </summary>
    private static bool IsFlag(string word) =>
        word.StartsWith('-') && word != "-" && !double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    // Flags that rule each other out, or one that would do nothing in the mode the others choose.
    private static string? Conflict(CommandLine line, HashSet<string> given)
    {
        // The first rule that matches supplies the message, so with several conflicts the user
        // sees them one run at a time.
        if (line.Replay is not null && (line.Autoplay || line.Record is not null || line.Soak is not null))
            return "--replay plays a recording by itself: leave out --autoplay, --record and --soak";
        if (line.Headless && line.Record is not null && !line.Autoplay)
            return "--record with --headless records the bot's play: add --autoplay";
        if (line.Soak is not null && line.Record is not null)
            return "--soak does not record: leave out --record";
        if (line.Headless && line.Screenshot is not null)
            return "--screenshot does nothing with --headless: there is no window to take it from";
        if (line.Headless && line.Demo)
            return "--demo does nothing with --headless: the demo scene is drawn in the window";
        // The clash of --bench-boxes with --scene is not tested here; BenchRun.Run refuses that
        // pair itself with exit code 2.
        if (line.BenchBoxes is not null && line.BenchFrames is null)
            return "--bench-boxes does nothing without --bench-frames";
        if (line.Edit is not null && EditConflict(given) is { } other)
            return $"--edit plays the level in the window by itself: leave out {other}";
        // Asks whether the flag was typed, so even "--revives 0" is refused without --autoplay.
        if (given.Contains("--revives") && !line.Autoplay)
            return "--revives does nothing without --autoplay";
        return null;
    }

    /// <summary>
    /// Returns the first match in the order of this array, not of the command line, or null when
    /// none was given. A new mode that cannot run together with --edit has to be added here by the
    /// spelling Parse stores.
    /// </summary>
    private static string? EditConflict(HashSet<string> given) =>
        new[] { "--headless", "--autoplay", "--record", "--replay", "--soak", "--demo", "--scene", "--level", "--bench-frames", "--check-content" }
            .FirstOrDefault(given.Contains);

    /// <summary>Makes the data folder and takes its lock, so that a second game on the same folder stops instead of losing progress.</summary>
    public bool TryPrepareDataDir(out string dataDir, out DataFolderLock? folderLock, out string? error)
    {
        // Set before anything can fail, so the caller has the path even when the result is false.
        dataDir = ResolveDataDir();
        folderLock = null;
        try
        {
            // Does nothing when the folder already exists. It comes before the lock, which is
            // taken on this folder.
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"cannot use the data folder {dataDir}: {e.Message}";
            return false;
        }
        // On success the caller receives the lock and is responsible for it from then on. On
        // failure the lock is null and the error comes from TryAcquire.
        folderLock = DataFolderLock.TryAcquire(dataDir, out error);
        return folderLock is not null;
    }

    /// <summary>The data folder: the flag, then BLADEWIND_DATA_DIR, then the XDG data folder.</summary>
    public string ResolveDataDir()
    {
        // Both explicit settings are used as the folder itself, with relative paths taken from the
        // working directory; only the XDG fallback gets "bladewind" appended. A blank value counts
        // as unset and falls through to the next source.
        if (!string.IsNullOrWhiteSpace(DataDir))
            return Path.GetFullPath(DataDir);
        string? fromEnvironment = Environment.GetEnvironmentVariable("BLADEWIND_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored in favour of ~/.local/share, so the data does not
        // move with the working directory. "/srv/data" gives "/srv/data/bladewind", while "data"
        // gives the folder under the home directory.
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "bladewind");
    }
}
