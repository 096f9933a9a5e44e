/*
 * Runs the game headless for a few frames to check what happens up to the first scene: flags
 * stored as preferences, the scene chosen and start-up timings logged. Each test reads its
 * evidence from the exit code, the error output or the files left in its own data folder.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.App;

public sealed class FirstSceneTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-scene-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Level 99 is used because the game's complaint quotes the stored number, which proves that
    /// the flag arrived before the scene read it.
    /// </summary>
    [Fact]
    public void The_level_flag_is_stored_before_the_game_scene_plays_it()
    {
        (int code, _) = RunApp("--headless", "--frames", "3", "--scene", "SampleScene", "--level", "99", "--data-dir", _folder);

        Assert.Equal(0, code);
        string log = File.ReadAllText(Path.Combine(_folder, ConsoleLog.FileName));
        Assert.Contains("Opening SampleScene.", log);
        // Out of the level list, so the game plays level 0 and says why.
        Assert.Contains("LevelIndex 99 is not a level of this game", log);
    }

    [Fact]
    public void The_weapon_flag_is_stored_before_the_game_scene_loads()
    {
        (int code, _) = RunApp("--headless", "--frames", "3", "--scene", "SampleScene", "--weapon", "Tonfas", "--data-dir", _folder);

        Assert.Equal(0, code);
        // The weapon is stored as its index, not its name: Tonfas is 2.
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, PreferenceFile.FileName)));
        Assert.Equal(2, prefs.RootElement.GetProperty("values").GetProperty("WeaponIndex").GetProperty("int").GetInt32());
    }

    /// <summary>
    /// Both rows run the same single frame of the menu, the scene opened when no --scene is given,
    /// and differ only in the log level.
    /// </summary>
    [Theory]
    [InlineData("debug", true)]
    [InlineData("info", false)]
    public void The_start_up_timings_are_logged_at_the_debug_level_only(string level, bool logged)
    {
        (int code, _) = RunApp("--headless", "--frames", "1", "--log-level", level, "--data-dir", _folder);

        Assert.Equal(0, code);
        string log = File.ReadAllText(Path.Combine(_folder, ConsoleLog.FileName));
        Assert.Equal(logged, log.Contains("[Debug] MenuScene was built in ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Exit code 2 sets an unknown scene apart from the code 1 of a refused data folder or level
    /// path.
    /// </summary>
    [Fact]
    public void An_unknown_scene_exits_with_2_naming_the_scenes_there_are()
    {
        (int code, string errors) = RunApp("--headless", "--frames", "3", "--scene", "Arena", "--data-dir", _folder);

        Assert.Equal(2, code);
        Assert.Contains("there is no scene 'Arena' (scenes: MenuScene, SampleScene)", errors);
    }

    private static (int Code, string Errors) RunApp(params string[] args)
    {
        (int code, _, string errors) = AppProcess.Run(args);
        return (code, errors);
    }
}
