/*
 * Checks the calls by which HandsAnimController switches its weapon trails and claw sparks. The
 * constructor builds hands with two trails and two hidden spark objects and steps once, so the
 * component is running before a test begins. Each test then calls EmitTrails or ClawSparks
 * directly and reads the state back, moving the clock on where the sparks have to time out.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Player;

[Collection(WorldCollection.Name)]
public sealed class HandsAnimControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private HandsAnimController _hands = null!;

    public HandsAnimControllerTests()
    {
        _host.BuildScene(() =>
        {
            var hands = new SceneObject("Claws");
            _hands = hands.AddComponent<HandsAnimController>();
            _hands.meleeWeaponTrails = [hands.AddComponent<WeaponTrail>(), new SceneObject("Left", hands.Transform).AddComponent<WeaponTrail>()];
            _hands.clawSparks = [new SceneObject("SparksR", hands.Transform), new SceneObject("SparksL", hands.Transform)];
            foreach (SceneObject sparks in _hands.clawSparks)
                sparks.SetActive(false);
            // Turned on before the first step, so that trails found off later were really switched
            // off and are not just at a default.
            foreach (WeaponTrail trail in _hands.meleeWeaponTrails)
                trail.Emit = true;
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Trails_start_off_and_follow_the_event_text_in_any_letter_case()
    {
        Assert.All(_hands.meleeWeaponTrails, t => Assert.False(t.Emit));

        _hands.EmitTrails("TRUE");
        Assert.All(_hands.meleeWeaponTrails, t => Assert.True(t.Emit));
        _hands.EmitTrails("false");
        Assert.All(_hands.meleeWeaponTrails, t => Assert.False(t.Emit));
    }

    [Fact]
    public void A_trail_text_that_is_neither_true_nor_false_is_reported_and_changes_nothing()
    {
        // The trails start off, so they are turned on first; otherwise a bad text that switched
        // them off would go unnoticed.
        _hands.EmitTrails("True");

        _hands.EmitTrails("on");

        Assert.All(_hands.meleeWeaponTrails, t => Assert.True(t.Emit));
        Assert.True(_host.Log.Contains("\"on\" is neither True nor False", LogLevel.Error));
    }

    [Fact]
    public void Claw_sparks_show_and_go_out_a_second_and_a_half_later()
    {
        _hands.ClawSparks();
        Assert.All(_hands.clawSparks, s => Assert.True(s.ActiveSelf));

        // 1.4 s stays short of the 1.5 s limit and the next 0.2 s passes it, so neither check
        // hangs on the exact frame.
        _host.Advance(1.4);
        Assert.All(_hands.clawSparks, s => Assert.True(s.ActiveSelf));
        _host.Advance(0.2);
        Assert.All(_hands.clawSparks, s => Assert.False(s.ActiveSelf));
    }
}
