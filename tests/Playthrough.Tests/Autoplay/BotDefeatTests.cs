/*
 * Puts a bot where an enemy has seen it and then steps only the host, so that it stands and takes
 * blows until the run is lost. The loop compares the life count with that of the frame before to
 * count the hits. The second half needs that defeat: it taps the revive button, sits through the
 * advert and checks that lives, hearts and enemies come back.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Autoplay;

[Collection(WorldCollection.Name)]
public sealed class BotDefeatTests
{
    private const int MaxFrames = 60 * 60;

    [Fact]
    public void A_bot_that_stands_still_loses_after_three_hits_and_a_revive_brings_the_enemies_back()
    {
        using AutoplaySession run = AutoplaySession.Load(seed: 1);
        run.Bot.Start();
        Assert.False(run.Player.isImmune);
        Assert.True(run.Bot.StepForwardUntilSeen(maxFrames: 5 * 60), "no enemy came for the player");
        int hits = 0;

        int frames = 0;
        int lives = run.Game._lifeCount;
        while (frames < MaxFrames && !run.Bot.Lost)
        {
            run.Host.Step();
            frames++;
            // A drop counts by its size, so going from 3 to 1 within one frame adds 2 hits; a rise
            // adds nothing.
            if (run.Game._lifeCount < lives)
                hits += lives - run.Game._lifeCount;
            lives = run.Game._lifeCount;
        }

        Assert.True(run.Bot.Lost, $"no defeat after {frames} frames; {run.Game._lifeCount} lives");
        Assert.Equal(3, hits);
        Assert.True(run.Player.isDead);
        Assert.All(run.Scene.Hearts, heart => Assert.False(heart.ActiveSelf));
        // This passes on an empty list too, but the wait after the revive needs at least one
        // living enemy.
        Assert.All(run.Bot.LivingEnemies(), enemy => Assert.Equal(States.None, enemy.State));

        Button revive = run.Scene.DefeatScreen.Transform.Find("ReviveButton")!.SceneObject.GetComponent<Button>()!;
        run.Tap(revive);
        LocalAds.WatchVideo(run.Host);

        Assert.Equal(3, run.Game._lifeCount);
        Assert.All(run.Scene.Hearts, heart => Assert.True(heart.ActiveSelf));
        Assert.False(run.Player.isDead);
        Assert.True(run.Host.StepUntil(() => run.Bot.LivingEnemies().Any(e => e.State is States.Run or States.Attack), maxFrames: 60));
        Assert.True(run.Host.StepUntil(() => run.Game._lifeCount < 3, maxFrames: 10 * 60), "the enemies never struck again");
    }
}
