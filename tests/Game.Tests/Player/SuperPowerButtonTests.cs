/*
 * Checks the charge cycle of SuperPowerButton: locked for ten seconds while the fill overlay
 * plays, then open until a tap fires it and starts the next charge. The constructor puts a
 * two-second fill clip on a child object and counts the clicks in _fired. AdvanceTo takes a point
 * in time and not a duration, so the times within a test build on each other.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Player;

[Collection(WorldCollection.Name)]
public sealed class SuperPowerButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private SuperPowerButton _button = null!;
    private ClipAnimation _fill = null!;
    private int _fired;

    public SuperPowerButtonTests()
    {
        _host.BuildScene(() =>
        {
            var button = new SceneObject("SuperPowerButton");
            var overlay = new SceneObject("Fill", button.Transform);
            _fill = overlay.AddComponent<ClipAnimation>();
            // The button has to start the clip itself; with automatic play, finding it playing
            // would prove nothing.
            _fill.PlayAutomatically = false;
            _fill.Clip = new AnimationClip(SuperPowerButton.animName, 2f).Scale("", (0f, Vector3.One), (2f, new Vector3(1f, 0f, 1f)));
            _button = button.AddComponent<SuperPowerButton>();
            _button.OnButtonClicked.AddListener(() => _fired++);
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_level_starts_with_a_full_charge_stretched_over_ten_seconds()
    {
        Assert.True(_button.IsLocked);
        Assert.True(_fill.SceneObject.ActiveSelf);
        Assert.True(_fill.IsPlayingState(SuperPowerButton.animName));
        // A clip of 2 s must run at speed 0.2 to fill the ten seconds.
        Assert.Equal(2f / 10f, _fill[SuperPowerButton.animName]!.Speed, 5);

        _host.AdvanceTo(9.9);
        Assert.True(_button.IsLocked);
        _host.AdvanceTo(10.1);
        Assert.False(_button.IsLocked);
        Assert.False(_fill.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_while_charging_does_nothing_and_a_tap_when_charged_fires_once_and_recharges()
    {
        _host.AdvanceTo(5);
        _button.OnSuperPowerButtonClicked();
        Assert.Equal(0, _fired);

        _host.AdvanceTo(10.1);
        _button.OnSuperPowerButtonClicked();
        // This second tap comes in the same frame, when the first has already locked the button
        // again, so _fired stays at 1.
        _button.OnSuperPowerButtonClicked();

        Assert.Equal(1, _fired);
        Assert.True(_button.IsLocked);
        Assert.True(_fill.SceneObject.ActiveSelf);
        Assert.Equal(0f, _fill[SuperPowerButton.animName]!.Time, 3);
        // The recharge began at about 10.1 s and so ends near 20.1 s, between the two checks.
        _host.AdvanceTo(20.0);
        Assert.True(_button.IsLocked);
        _host.AdvanceTo(20.2);
        Assert.False(_button.IsLocked);
    }
}
