/*
 * Plays whole levels with the bot and requires a victory within a frame budget. One test runs
 * twelve levels, each with the swords and with one other weapon; the other puts the template in a
 * shipped level's place and plays that. Both load a session with seed 7, hand control to
 * PlayLevel, and judge its result together with the state left in the scene and the statics.
 */
using HALCYON.Bladewind;
using Xunit.Abstractions;

namespace Bladewind.Tests.Autoplay;

/// <summary>The bot wins every level, through the real stick, drag and buttons, as --autoplay plays it: with the swords a fresh install holds, and with another weapon.</summary>
[Collection(WorldCollection.Name)]
public sealed class LevelPlaythroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// Comes to 9000 frames for one run, so that a bot that gets stuck ends in a failed assertion.
    /// </summary>
    private const int MaxFrames = 150 * 60;

    [Theory]
    [InlineData(0, Weapons.Swords)]
    [InlineData(1, Weapons.Swords)]
    [InlineData(2, Weapons.Swords)]
    [InlineData(3, Weapons.Swords)]
    [InlineData(4, Weapons.Swords)]
    [InlineData(5, Weapons.Swords)]
    [InlineData(6, Weapons.Swords)]
    [InlineData(7, Weapons.Swords)]
    [InlineData(8, Weapons.Swords)]
    [InlineData(9, Weapons.Swords)]
    [InlineData(10, Weapons.Swords)]
    [InlineData(11, Weapons.Swords)]
    [InlineData(0, Weapons.Claws)]
    [InlineData(1, Weapons.Glaives)]
    [InlineData(2, Weapons.Claws)]
    [InlineData(3, Weapons.Glaives)]
    [InlineData(4, Weapons.Claws)]
    [InlineData(5, Weapons.Tonfas)]
    [InlineData(6, Weapons.Glaives)]
    [InlineData(7, Weapons.Claws)]
    [InlineData(8, Weapons.Tonfas)]
    [InlineData(9, Weapons.Glaives)]
    [InlineData(10, Weapons.Tonfas)]
    [InlineData(11, Weapons.Glaives)]
    public void The_bot_wins_the_level(int level, Weapons weapon)
    {
        using AutoplaySession run = AutoplaySession.Load(seed: 7, level, weapon);
        // Read before play, because the same static counter is read again afterwards as the number
        // left, and the messages need both.
        int enemies = Helper.totalEnemies;

        AutoplayResult result = run.Autoplay.PlayLevel(MaxFrames);

        Assert.True(result.Won, $"level {level}, {weapon}: no victory after {result.Frames} frames: {Helper.totalEnemies} of {enemies} enemies left, {run.Game._lifeCount} lives");
        Assert.Equal(level, result.Level);
        Assert.Equal((int)weapon, PlayerData.Instance!.SelectedWeaponIndex);
        output.WriteLine($"level {level}, {weapon}: won in {result.Frames} frames with {run.Game._lifeCount} lives left and {Helper.totalEnemies} of {enemies} enemies standing");
    }

    // The level a designer starts from, in the place of a shipped one: the fight, and on a boss level's number the boss.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_bot_wins_the_new_level_template(int level)
    {
        var errors = new List<ContentError>();
        // An error collected by the reader stops the test at the next assertion, before the
        // template reaches a scene.
        LevelData template = ContentReader.Read<LevelData>(LevelFile.FileName(level), LevelTemplate.For(level), errors)!;
        Assert.Empty(errors);
        ContentSet shipped = ShippedContent.Library;
        // Builds a changed copy: only the entry whose Index equals the level gets the template,
        // and the other entries are carried over as they are.
        ContentSet content = shipped with { Levels = [.. shipped.Levels.Select(l => l.Index == level ? l with { Data = template } : l)] };
        using AutoplaySession run = AutoplaySession.Load(seed: 7, level, content: content);

        AutoplayResult result = run.Autoplay.PlayLevel(MaxFrames);

        Assert.True(result.Won, $"the template as level {level}: no victory after {result.Frames} frames, {run.Game._lifeCount} lives");
        // Same compares references, so a win on the shipped level's data cannot pass for a win on
        // the template.
        Assert.Same(template, run.Scene.Levels[level].GetComponent<LevelContent>()!.data);
        Assert.Equal(0, Helper.totalEnemies);
        output.WriteLine($"the template as level {level}: won in {result.Frames} frames with {run.Game._lifeCount} lives left");
    }
}
