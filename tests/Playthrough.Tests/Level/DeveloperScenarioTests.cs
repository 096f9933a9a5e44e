/*
 * Checks the states a developer can start a level in: known names are played out, an unknown one
 * is refused in the log, and the README lists the same names. Tests add a scenario to a loaded
 * scene through DeveloperScenario.AddTo and read the host's log or the scene afterwards.
 * KnownStates is the one list that feeds both the theory and the README comparison.
 */
using System.Text.RegularExpressions;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public sealed class DeveloperScenarioTests
{
    public static TheoryData<string> States => new(DeveloperScenario.KnownStates);

    [Theory]
    [MemberData(nameof(States))]
    public void Every_listed_state_is_played_out(string state)
    {
        using LevelSession level = LevelSession.Load();

        DeveloperScenario.AddTo(level.Scene, state);

        Assert.False(level.Host.Log.Contains("is not a known state"));
    }

    [Theory]
    [InlineData("play")]
    [InlineData("boss")]
    public void On_a_boss_level_the_state_waits_for_the_introduction_and_no_home_panel_comes_back_over_the_fight(string state)
    {
        using LevelSession level = LevelSession.Load(levelIndex: 2);
        DeveloperScenario.AddTo(level.Scene, state);

        // Stops 0.2 seconds before the camera's flight ends, when play must not have begun; the 3
        // seconds after it reach 2.8 seconds past the end.
        level.Host.Advance(LevelController.CameraFlightDelay + LevelController.CameraFlightTime - 0.2);
        Assert.False(level.Scene.LevelTimer.Enabled, "play started during the introduction");
        level.Host.Advance(3.0);

        Assert.False(level.Scene.HomePanel.ActiveSelf);
        Assert.True(level.Scene.LevelTimer.Enabled);
    }

    [Fact]
    public void An_unknown_state_is_refused_with_the_list_of_known_ones()
    {
        using LevelSession level = LevelSession.Load();

        DeveloperScenario.AddTo(level.Scene, "dance");

        // The expected text breaks off after "walk,", so states added later in the list do not
        // break this test.
        Assert.True(level.Host.Log.Contains($"{DeveloperScenario.Variable}=dance is not a known state (play, walk,", LogLevel.Warning));
    }

    [Fact]
    public void The_readme_lists_the_states_the_game_knows()
    {
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        int start = readme.IndexOf($"`{DeveloperScenario.Variable}` =", StringComparison.Ordinal);
        int end = readme.IndexOf("plays that", start, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, "the README's sentence about the developer states is missing");

        string sentence = readme[start..end];
        string[] listed = Regex.Matches(sentence, "`([a-z-]+)`").Select(m => m.Groups[1].Value).ToArray();

        // Compares the sequences in order, so the README must keep the order of KnownStates as
        // well as its names.
        Assert.Equal(DeveloperScenario.KnownStates, listed);
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the nearest one holding the solution file. Above
    /// the drive's root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Bladewind.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The repository's root is not above " + AppContext.BaseDirectory);
    }
}
