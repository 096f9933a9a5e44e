/*
 * Follows alerts from AlertManager.Alert to the pop-ups under its spawn point, checking reuse,
 * timing and survival across scene loads. Most tests build the manager with AlertBuilder, step a
 * frame, raise alerts and advance the clock past or into the clip. A pop-up becomes free for reuse
 * once its clip has ended, so ClipLength decides whether PopUpCount grows.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.GameFlow;

[Collection(WorldCollection.Name)]
public class AlertManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The Alert component sits on the same object as the clip, so the text is reached through it.
    /// </summary>
    private static string MessageOf(ClipAnimation popUp) => popUp.GetComponent<Alert>()!.alertText.Text;

    /// <summary>
    /// Pop-ups are children of the spawn point in the order they were made, so index 0 is the
    /// oldest.
    /// </summary>
    private ClipAnimation[] PopUps() =>
        AlertManager.Instance.spawnPoint.Children.Select(t => t.SceneObject.GetComponent<ClipAnimation>()!).ToArray();

    [Fact]
    public void Two_quick_alerts_make_two_pop_ups_and_a_later_one_reuses_the_older()
    {
        _host.BuildScene(() => AlertBuilder.Build());
        _host.Step();

        AlertManager.Instance.Alert("Not enough diamonds");
        _host.Step();
        AlertManager.Instance.Alert("Second");
        _host.Step();
        Assert.Equal(2, AlertManager.Instance.PopUpCount);
        ClipAnimation[] popUps = PopUps();
        Assert.All(popUps, p => Assert.True(p.IsPlaying));
        Assert.Equal(["Not enough diamonds", "Second"], popUps.Select(MessageOf));

        // The extra 0.1 s carries both clips past their end, which frees both pop-ups.
        _host.Advance(AlertBuilder.ClipLength + 0.1);
        Assert.All(popUps, p => Assert.False(p.IsPlaying));
        AlertManager.Instance.Alert("Third");
        _host.Step();

        Assert.Equal(2, AlertManager.Instance.PopUpCount);
        // Both pop-ups were free, and the older one took the text; the other stays stopped.
        Assert.Equal("Third", MessageOf(popUps[0]));
        Assert.True(popUps[0].IsPlaying);
        Assert.False(popUps[1].IsPlaying);
    }

    [Fact]
    public void A_reused_pop_up_plays_its_clip_again_from_the_start()
    {
        _host.BuildScene(() => AlertBuilder.Build());
        _host.Step();
        AlertManager.Instance.Alert("One");
        _host.Advance(AlertBuilder.ClipLength + 0.1);
        ClipAnimation popUp = PopUps()[0];
        // A finished pop-up switches its object off, so reuse has to switch it on again.
        Assert.False(popUp.SceneObject.ActiveSelf);

        AlertManager.Instance.Alert("Two");
        _host.Advance(0.5);

        Assert.Equal(1, AlertManager.Instance.PopUpCount);
        Assert.True(popUp.SceneObject.ActiveSelf);
        // Half a second into the clip the scale is 1, compared to three decimals; a clip left at
        // its old end would not have got there.
        Assert.Equal(1f, popUp.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_pop_up_plays_out_over_a_paused_game()
    {
        _host.BuildScene(() => AlertBuilder.Build());
        _host.Step();
        // A time scale of zero stops scaled time, so the clip must run on unscaled time.
        Time.TimeScale = 0f;

        AlertManager.Instance.Alert("Paused");
        _host.Advance(0.5);
        Assert.Equal(1f, PopUps()[0].Transform.LocalScale.X, 3);
        // Together with the 0.5 s above, this passes the end of the clip.
        _host.Advance(AlertBuilder.ClipLength);

        Assert.False(PopUps()[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_manager_and_its_pop_ups_survive_a_scene_load_and_the_new_scenes_copy_goes()
    {
        _host.RegisterScene("First", () => AlertBuilder.Build());
        _host.RegisterScene("Second", () => AlertBuilder.Build());
        _host.LoadScene("First");
        _host.Step();
        AlertManager first = AlertManager.Instance;
        first.Alert("Before the load");
        _host.Step();

        _host.LoadScene("Second");
        // The second scene brings its own manager, and the frames give it time to remove itself.
        _host.Step(2);

        Assert.Same(first, AlertManager.Instance);
        Assert.True(first.IsAlive);
        Assert.Single(EngineObject.FindObjectsOfType<AlertManager>());
        Assert.Equal(1, first.PopUpCount);
        first.Alert("After the load");
        _host.Step();
        // The pop-up from before the load is not free yet, so a new one is made.
        Assert.Equal(2, first.PopUpCount);
    }

    [Fact]
    public void A_manager_that_never_showed_an_alert_is_not_left_behind_once_more_by_every_load()
    {
        _host.RegisterScene("First", () => AlertBuilder.Build());
        _host.RegisterScene("Second", () => AlertBuilder.Build());
        _host.LoadScene("First");
        _host.Step();

        // The loads alternate Second, First, Second, each bringing another manager; Instance is
        // never read, so removal cannot depend on that.
        for (int load = 0; load < 3; load++)
        {
            _host.LoadScene(load % 2 == 0 ? "Second" : "First");
            _host.Step(2);
        }

        Assert.Single(EngineObject.FindObjectsOfType<AlertManager>());
    }
}
