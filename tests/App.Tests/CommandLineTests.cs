/*
 * Checks how CommandLine.Parse turns arguments into either a filled CommandLine or an error text,
 * calling it in-process without starting the game. The first tests read valid flags and the
 * defaults, and the theories then cover bad values, syntax and flags that clash. The last test
 * goes one step further, to TryPrepareDataDir, where the data folder is first needed.
 */
using Bladewind.App;

namespace Bladewind.Tests.App;

public sealed class CommandLineTests
{
    /// <summary>
    /// None of these flags excludes another, so one call can carry them all. The seed is negative
    /// on purpose: "-7" starts with a dash and must still be read as the value of --seed.
    /// </summary>
    [Fact]
    public void Every_flag_is_read_with_its_value()
    {
        (CommandLine? line, string? error) = CommandLine.Parse(
            ["--data-dir", "/tmp/bw", "--seed", "-7", "--frames", "120", "--screenshot", "s.png",
             "--window", "720x1280", "--fullscreen", "--fps", "30", "--scene", "SampleScene", "--level", "4",
             "--bench-frames", "300", "--bench-boxes", "2000"]);

        Assert.Null(error);
        Assert.NotNull(line);
        Assert.Equal("/tmp/bw", line.DataDir);
        Assert.Equal(-7, line.Seed);
        Assert.Equal(120, line.Frames);
        Assert.Equal("s.png", line.Screenshot);
        // The size is written width first: "720x1280" gives a width of 720 and a height of 1280.
        Assert.Equal((720, 1280), (line.WindowWidth, line.WindowHeight));
        Assert.True(line.Fullscreen);
        Assert.Equal(30, line.Fps);
        Assert.Equal("SampleScene", line.Scene);
        Assert.Equal(4, line.Level);
        Assert.Equal((300, 2000), (line.BenchFrames, line.BenchBoxes));
    }

    /// <summary>
    /// Soak and replay are parsed in calls of their own because they clash with the first call's
    /// flags: --soak refuses --record, and --replay refuses --autoplay.
    /// </summary>
    [Fact]
    public void The_bot_s_flags_are_read_with_their_values()
    {
        (CommandLine? line, string? error) = CommandLine.Parse(["--autoplay", "--weapon", "glaives", "--record", "r.bwrec", "--revives", "2"]);
        (CommandLine? soak, _) = CommandLine.Parse(["--soak", "500"]);
        (CommandLine? replay, _) = CommandLine.Parse(["--replay", "r.bwrec"]);

        Assert.Null(error);
        Assert.NotNull(line);
        Assert.True(line.Autoplay);
        // The name is matched without regard to case, "glaives" giving Glaives, while a number
        // such as "1" is refused in the bad-value rows below.
        Assert.Equal(HALCYON.Bladewind.Weapons.Glaives, line.Weapon);
        Assert.Equal("r.bwrec", line.Record);
        Assert.Equal(2, line.Revives);
        Assert.Equal(500, soak!.Soak);
        Assert.Equal("r.bwrec", replay!.Replay);
    }

    /// <summary>
    /// An empty argument list is valid and yields a line holding the defaults, not an error.
    /// </summary>
    [Fact]
    public void Without_flags_the_window_is_a_portrait_540_by_960_at_60_fps()
    {
        (CommandLine? line, _) = CommandLine.Parse([]);
        Assert.NotNull(line);
        Assert.False(line.Headless);
        Assert.Equal((540, 960, 60), (line.WindowWidth, line.WindowHeight, line.Fps));
    }

    /// <summary>
    /// The first argument of each row is the flag the error has to name, so in a row with two flags
    /// the order matters: "--replay a.bwrec --autoplay" must name --replay. Rows with a lone flag
    /// check a missing value, and the others a value that is malformed, out of range or in conflict
    /// with another flag.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--fps", "0")]
    [InlineData("--window", "540")]
    [InlineData("--window", "10x10")]
    [InlineData("--window", "axb")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "")]
    [InlineData("--write-schema")]
    [InlineData("--screenshot", "/no-such-bladewind-folder/x.png")]
    [InlineData("--scene")]
    [InlineData("--level", "-1")]
    [InlineData("--level", "two")]
    [InlineData("--bench-boxes", "0")]
    [InlineData("--bench-boxes", "lots")]
    [InlineData("--log-level", "loud")]
    [InlineData("--log-level", "0")]
    [InlineData("--weapon", "bow")]
    [InlineData("--weapon", "1")]
    [InlineData("--weapon")]
    [InlineData("--record")]
    [InlineData("--replay", " ")]
    [InlineData("--soak", "0")]
    [InlineData("--revives", "x")]
    [InlineData("--replay", "a.bwrec", "--autoplay")]
    [InlineData("--soak", "5", "--record", "a.bwrec")]
    [InlineData("--record", "a.bwrec", "--headless")]
    [InlineData("--edit")]
    public void A_bad_flag_or_value_is_an_error_that_names_it(params string[] args)
    {
        (CommandLine? line, string? error) = CommandLine.Parse(args);
        // A failed parse returns no line at all, so a caller cannot go on with half-read flags.
        Assert.Null(line);
        Assert.Contains(args[0], error);
    }

    /// <summary>
    /// Each row holds the arguments, the line they should give (null when they are refused) and the
    /// flags the error must name. A row that parses leaves the last list empty.
    /// </summary>
    public static TheoryData<string[], CommandLine?, string[]> Conventions => new()
    {
        // A value that starts with '-' is the next flag, not the value, unless it is a number.
        { ["--data-dir", "--headless"], null, ["--data-dir"] },
        { ["--check-content", "-h"], new CommandLine { CheckContent = "", ShowHelp = true }, [] },
        { ["--seed", "-7"], new CommandLine { Seed = -7 }, [] },
        // --flag=value, where the value may start with '-' or hold '='.
        { ["--check-content=-h"], new CommandLine { CheckContent = "-h" }, [] },
        { ["--seed=7", "--data-dir=/tmp/a=b"], new CommandLine { Seed = 7, DataDir = "/tmp/a=b" }, [] },
        { ["--headless=yes"], null, ["--headless"] },
        // -- ends the flags, and the game takes nothing else.
        { ["--headless", "--"], new CommandLine { Headless = true }, [] },
        { ["--", "--headless"], null, ["--headless"] },
        { ["--seed", "1", "--seed=2"], null, ["--seed"] },
        { ["-h", "--help"], null, ["--help"] },
        // A flag that does nothing in the mode the others choose.
        { ["--headless", "--screenshot", "s.png"], null, ["--screenshot", "--headless"] },
        { ["--bench-boxes", "50"], null, ["--bench-boxes", "--bench-frames"] },
        { ["--revives", "1"], null, ["--revives", "--autoplay"] },
        { ["--demo", "--headless"], null, ["--demo", "--headless"] },
        { ["--edit", "levels/03.json", "--window", "1280x720"], new CommandLine { Edit = "levels/03.json", WindowWidth = 1280, WindowHeight = 720, WindowSizeGiven = true }, [] },
        { ["--edit", "levels/03.json", "--headless"], null, ["--edit", "--headless"] },
        { ["--level", "2", "--edit", "levels/03.json"], null, ["--edit", "--level"] },
    };

    [Theory]
    [MemberData(nameof(Conventions))]
    public void Flags_follow_the_conventions_of_a_command_line(string[] args, CommandLine? expected, string[] named)
    {
        (CommandLine? line, string? error) = CommandLine.Parse(args);

        // The expected line is a separate instance, so this relies on CommandLine comparing by
        // value. It also proves that flags not given keep their defaults: a row that sets only
        // Seed fails if parsing changes anything else. That is why the --edit row has to list
        // WindowSizeGiven beside the width and height.
        Assert.Equal(expected, line);
        // For "--headless --screenshot s.png" the error must name both flags, so the player sees
        // which two clash.
        foreach (string flag in named)
            Assert.Contains(flag, error);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_an_error_not_a_crash()
    {
        // GetTempFileName creates the file, so a "data" folder below it cannot be made: its parent
        // is a file. This fails for any user, root included, which a permission-based set-up would
        // not.
        string file = Path.GetTempFileName();
        try
        {
            (CommandLine? line, _) = CommandLine.Parse(["--data-dir", Path.Combine(file, "data")]);
            // Parse accepts the path, and the failure comes back from this call as false with an
            // error text instead of an exception.
            Assert.False(line!.TryPrepareDataDir(out _, out _, out string? error));
            Assert.Contains("cannot use the data folder", error);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
