/*
 * Checks that GameTimer allows an ad from 31 seconds on and that the first timer outlives a scene
 * load while a second one removes itself.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.GameFlow;

[Collection(WorldCollection.Name)]
public class GameTimerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // Quarter seconds add up exactly, so 124 of them are 31 s on the dot.
    [Theory]
    [InlineData(123, 0.24f, false)]
    [InlineData(124, 0f, true)]
    public void An_ad_may_show_once_31_seconds_have_passed(int quarterSeconds, float rest, bool canShow)
    {
        GameTimer timer = null!;
        _host.BuildScene(() => timer = new SceneObject("Timer").AddComponent<GameTimer>());
        _host.Step();
        // The reset follows the first frame, so that frame's time is not counted.
        timer.ResetTimer();

        // 123 quarters make 30.75 s, and the rest of 0.24 s gives 30.99 s, just short; 124
        // quarters make exactly 31 s.
        _host.StepWith(0.25f, quarterSeconds);
        if (rest > 0f)
            _host.StepWith(rest);

        Assert.Equal(canShow, timer.CanShowAd);
    }

    [Fact]
    public void A_second_timer_in_a_new_scene_removes_itself_and_the_first_keeps_counting()
    {
        GameTimer first = null!;
        GameTimer? second = null;
        _host.RegisterScene("A", () => first = new SceneObject("Timer").AddComponent<GameTimer>());
        _host.RegisterScene("B", () => second = new SceneObject("Timer").AddComponent<GameTimer>());
        _host.LoadScene("A");
        _host.Advance(2.0);

        _host.LoadScene("B");
        _host.Advance(1.0);

        // Engine objects convert to bool, and a destroyed one converts to false.
        Assert.True(first);
        Assert.False(second);
        // Two seconds before the load and one after it add up to about 3.
        Assert.InRange(first.CurrentTime, 2.9f, 3.1f);
    }
}
