/*
 * Generates random plans and plays each in an AdRun of its own, whose Play and Check hold the
 * assertions. Plan joins network rates and delays with 1 to 14 generated steps, and CsCheck
 * shrinks a failing plan to a simpler one.
 */
using CsCheck;

namespace Bladewind.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class AdRunProperties
{
    private static readonly Gen<AdRunStep> Step =
        Gen.Select(Gen.Int[0, 9], Gen.Int[0, 5], Gen.Bool, Gen.Int[1, 120], (action, type, twice, frames) => new AdRunStep(
            action switch
            {
                <= 2 => AdRunAction.Wait,
                3 or 4 => AdRunAction.PressRewarded,
                5 => AdRunAction.PressInterstitial,
                6 => AdRunAction.CloseScreen,
                7 => AdRunAction.ToggleOffline,
                8 => AdRunAction.ReloadScene,
                _ => AdRunAction.HoldNotifications,
            },
            type, twice, frames));

    private static readonly Gen<AdRunPlan> Plan =
        Gen.Select(Gen.Int, Gen.Double[0.3, 1], Gen.Double[0, 0.3], Gen.Double[0, 0.3], Gen.Double[0, 0.3], Gen.Double[0, 1], Gen.Double[0, 1], Gen.Bool)
            .Select(Gen.Double[0, 3], Gen.Double[0.2, 3], Gen.Bool, Step.Array[1, 14],
                (n, lateDelay, video, muted, steps) => new AdRunPlan(n.Item1, n.Item2, n.Item3, n.Item4, n.Item5, n.Item6, n.Item7, n.Item8, lateDelay, video, muted, steps));

    [Fact]
    public void Every_earned_reward_is_granted_once_for_its_own_video_and_the_sound_comes_back_after_every_close()
    {
        // One thread only, because each AdRun puts its world into the static World.Current and two
        // at once would overwrite each other's.
        Plan.Sample(plan =>
        {
            using var run = new AdRun(plan);
            run.Play(plan);
            run.Check();
        }, iter: 10_000, threads: 1);
    }
}
