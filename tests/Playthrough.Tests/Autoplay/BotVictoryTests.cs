/*
 * Lets the bot play levels to their end and checks the win, the reward, repeatability under one
 * seed, and each weapon picked by key. Each run has its own session, which is disposed before the
 * next one loads. The frame limit turns a bot that gets stuck into a failed check instead of an
 * endless loop.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Autoplay;

[Collection(WorldCollection.Name)]
public sealed class BotVictoryTests
{
    // Ninety seconds of play: far more than a win takes, short enough to keep a lost bot quick to report.
    private const int MaxFrames = 90 * 60;
    /// <summary>
    /// Six seconds at 60 frames a second for the reward to reach the balance after the win.
    /// </summary>
    private const int PayoutFrames = 6 * 60;

    [Fact]
    public void The_bot_clears_the_level_and_is_paid_fifty_diamonds()
    {
        using AutoplaySession run = AutoplaySession.Load(seed: 1);
        int before = run.Diamonds;
        run.Bot.Start();

        int frames = run.Bot.PlayUntilTheEnd(MaxFrames);

        Assert.True(run.Bot.Won, $"no victory after {frames} frames: {Helper.totalEnemies} enemies left, {run.Game._lifeCount} lives");
        Assert.False(run.Bot.Lost);
        Assert.Equal(0, Helper.totalEnemies);
        Assert.Null(run.Bot.NearestLivingEnemy());
        // Polled, because the reward may arrive some frames after the victory; the balance must
        // hit exactly 50 above the one read before play.
        Assert.True(run.Host.StepUntil(() => run.Diamonds == before + 50, maxFrames: PayoutFrames), $"diamonds at {run.Diamonds}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20250611)]
    public void Two_runs_with_one_seed_end_alike(int seed)
    {
        RunOutcome first = PlayToTheEnd(seed);
        RunOutcome second = PlayToTheEnd(seed);

        Assert.True(first.Won);
        Assert.Equal(first.Frame, second.Frame);
        Assert.Equal(first.Diamonds, second.Diamonds);
        Assert.Equal(first.LivesLeft, second.LivesLeft);
        // Positions are compared within a tenth of a millimetre, while frames, diamonds and lives
        // must match exactly.
        Assert.True(Vector3.Distance(first.PlayerPosition, second.PlayerPosition) < 1e-4f,
            $"{first.PlayerPosition} against {second.PlayerPosition}");
    }

    [Theory]
    [InlineData(Weapons.Swords)]
    [InlineData(Weapons.Glaives)]
    [InlineData(Weapons.Tonfas)]
    [InlineData(Weapons.Claws)]
    public void The_bot_wins_with_each_weapon_chosen_by_the_developer_keys(Weapons weapon)
    {
        // The variable belongs to the whole process, so the old value is kept and put back in the
        // finally block even when a check fails; null removes it again.
        string? was = Environment.GetEnvironmentVariable(DeveloperKeys.Variable);
        Environment.SetEnvironmentVariable(DeveloperKeys.Variable, "1");
        try
        {
            using AutoplaySession run = AutoplaySession.Load(seed: 3);
            // Start from another weapon, so that the key really switches.
            run.PressKey(weapon == Weapons.Swords ? KeyCode.Alpha2 : KeyCode.Alpha1);
            // Relies on the digit keys and the weapon values running in the same order: value 2 is
            // chosen with Alpha3.
            run.PressKey(KeyCode.Alpha1 + (int)weapon);
            Assert.Equal((int)weapon, PlayerData.Instance!.SelectedWeaponIndex);
            Assert.True(run.Scene.Hands[(int)weapon].Root.ActiveSelf);
            run.Bot.Start();

            int frames = run.Bot.PlayUntilTheEnd(MaxFrames);

            Assert.True(run.Bot.Won, $"{weapon}: no victory after {frames} frames: {Helper.totalEnemies} enemies left, {run.Game._lifeCount} lives");
        }
        finally
        {
            Environment.SetEnvironmentVariable(DeveloperKeys.Variable, was);
        }
    }

    private static RunOutcome PlayToTheEnd(int seed)
    {
        using AutoplaySession run = AutoplaySession.Load(seed);
        run.Bot.Start();
        run.Bot.PlayUntilTheEnd(MaxFrames);
        // A fixed number of extra frames lets the reward arrive and reads both runs equally long
        // after their end.
        run.Host.Step(PayoutFrames);
        return run.Outcome();
    }
}
