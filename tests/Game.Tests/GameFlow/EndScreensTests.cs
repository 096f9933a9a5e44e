/*
 * Checks when the buttons of the defeat and level-complete screens appear and how the claim button
 * pulses. Each test builds a screen with its buttons, notes the unscaled clock, and moves to
 * moments just before and after each expected change. Times are measured from that noted start, so
 * it must be read before the step in which the screen begins.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.GameFlow;

[Collection(WorldCollection.Name)]
public class EndScreensTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Button NewButton(string name, Transform parent) => new SceneObject(name, parent).AddComponent<Button>();

    [Fact]
    public void The_defeat_screen_offers_revive_at_once_and_home_after_three_seconds()
    {
        GameOver screen = null!;
        _host.BuildScene(() =>
        {
            var obj = new SceneObject("Defeat");
            // The screen is inactive while it is built, so its wait starts only when the test
            // activates it.
            obj.SetActive(false);
            screen = obj.AddComponent<GameOver>();
            screen.reviveButton = NewButton("Revive", obj.Transform);
            screen.homeButton = NewButton("Home", obj.Transform);
            // Revive starts switched off, so finding it on later proves that the screen showed it.
            screen.reviveButton.SceneObject.SetActive(false);
        });
        _host.Step();
        double shownAt = _host.Clock.UnscaledTime;

        screen.SceneObject.SetActive(true);
        _host.Step();
        Assert.True(screen.reviveButton.SceneObject.ActiveSelf);
        Assert.False(screen.homeButton.SceneObject.ActiveSelf);

        // The two moments, 2.95 s and 3.05 s, bracket the three-second delay.
        _host.AdvanceTo(shownAt + 2.95);
        Assert.False(screen.homeButton.SceneObject.ActiveSelf);
        _host.AdvanceTo(shownAt + 3.05);
        Assert.True(screen.homeButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_level_complete_screen_shows_home_after_five_seconds_and_pulses_the_claim_button()
    {
        LevelComplete screen = null!;
        _host.BuildScene(() =>
        {
            var obj = new SceneObject("Complete");
            screen = obj.AddComponent<LevelComplete>();
            screen._claimButton = NewButton("Claim", obj.Transform);
            screen._homeButton = NewButton("Home", obj.Transform);
        });
        double start = _host.Clock.UnscaledTime;
        _host.Step();
        Assert.True(screen._claimButton.SceneObject.ActiveSelf);
        Assert.False(screen._homeButton.SceneObject.ActiveSelf);

        screen.ShowClaimButton();
        // 0.3 s falls inside the 0.5 s punch, so the scale must differ from one.
        _host.Advance(0.3);
        Assert.NotEqual(Vector3.One, screen._claimButton.Transform.LocalScale);

        // Punch (0.5 s), then 0.1 s, then a one-second swing up to 1.1 and back, again and again.
        _host.AdvanceTo(start + 0.6 + 1.0 + 0.05);
        // This is 1.65 s after the start: 0.6 s of punch and pause, one second of swing to the
        // top, and 0.05 s to allow for the frame stepped before the pulse began.
        Assert.InRange(screen._claimButton.Transform.LocalScale.X, 1.09f, 1.1001f);
        Assert.Equal(1f, screen._claimButton.Transform.LocalScale.Z, 4);
        // One second later the scale is back near 1, so the way up and the way down take a second
        // each.
        _host.AdvanceTo(start + 0.6 + 2.0 + 0.05);
        Assert.InRange(screen._claimButton.Transform.LocalScale.X, 1f, 1.01f);

        _host.AdvanceTo(start + 4.9);
        Assert.False(screen._homeButton.SceneObject.ActiveSelf);
        _host.AdvanceTo(start + 5.1);
        Assert.True(screen._homeButton.SceneObject.ActiveSelf);
    }
}
