/*
 * Checks when the tutorial appears after Play, what it holds back while it is up, what closes it
 * and what its text says. Each test loads its own level, presses Play and then reads the tutorial
 * screen. Two of them let time run behind it, to show that a boss or a fighter stays in place
 * until it goes.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class TutorialTests
{
    /// <summary>
    /// The argument is the play count stored before the level loads: 0 and 1 still show the
    /// tutorial, 2 no longer does.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Play_shows_the_tutorial_on_the_first_two_levels_only(int storedPlayCount, bool shown)
    {
        using LevelSession level = LevelSession.Load(storedPlayCount);
        Assert.False(level.Scene.TutorialHand.SceneObject.ActiveSelf);

        level.PressPlay();

        Assert.Equal(shown, level.Scene.TutorialScreen.ActiveSelf);
        // ActiveInHierarchy also needs the hand's parents to be active, so a hand switched on
        // under a hidden screen would not count as shown.
        Assert.Equal(shown, level.Scene.TutorialHand.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void On_a_fresh_start_of_a_boss_level_the_boss_holds_behind_the_tutorial_and_no_life_is_lost()
    {
        using LevelSession level = LevelSession.Load(levelIndex: 6);
        // Waits out the camera's flight plus 0.2 s, so that Play is pressed after it has ended.
        level.Host.Advance(LevelController.CameraFlightDelay + LevelController.CameraFlightTime + 0.2);
        level.PressPlay();
        BossController boss = EngineObject.FindObjectOfType<BossController>()!;
        Vector3 start = boss.Transform.Position;

        level.Host.Advance(10.0);

        Assert.True(level.Scene.TutorialScreen.ActiveSelf);
        Assert.Equal(3, level.Game._lifeCount);
        // Half a metre in ten seconds leaves room for small movements on the spot, but not for an
        // approach.
        Assert.True(Vector3.Distance(start, boss.Transform.Position) < 0.5f, $"the boss came {Vector3.Distance(start, boss.Transform.Position):0.0} m");
        Assert.False(level.Strike(), "a blow landed behind the tutorial");
    }

    [Fact]
    public void A_fighter_that_has_seen_the_player_stands_until_the_tutorial_goes_then_runs_at_him()
    {
        using LevelSession level = LevelSession.Load();
        level.PressPlay();
        // Takes a fighter that stops less than 3 m from its target, as the test needs one that
        // comes close.
        EnemyController fighter = EngineObject.FindObjectsOfType<EnemyController>().First(e => e.agent != null && e.agent.StoppingDistance < 3f);
        // The target is set by hand, so the test does not depend on the fighter noticing the
        // player.
        fighter.m_Target = level.Player.Transform;
        Vector3 start = fighter.Transform.Position;

        level.Host.Advance(3.0);
        Assert.True(Vector3.Distance(start, fighter.Transform.Position) < 0.05f, "the fighter walked behind the tutorial");

        level.Scene.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss();
        level.Host.Advance(1.0);
        // Over 1 m in one second, against less than 0.05 m in the three seconds behind the
        // tutorial.
        Assert.True(Vector3.Distance(start, fighter.Transform.Position) > 1f, "the fighter stayed held after the tutorial");
        Assert.True(level.Strike());
    }

    public static TheoryData<string> FirstMoves => ["walk", "step", "turn", "right-click", "attack key", "pad strike"];

    [Theory]
    [MemberData(nameof(FirstMoves))]
    public void The_first_move_turn_or_attack_closes_the_tutorial(string move)
    {
        using LevelSession level = LevelSession.Load();
        level.PressPlay();
        InputState input = level.Host.World.Input;

        // The input is set and left held for the two frames. A name in FirstMoves without a case
        // here would send nothing, and the test would fail with the tutorial still open.
        switch (move)
        {
            case "walk": input.SetAxis(InputState.Vertical, 1f); break;
            case "step": input.SetAxis(InputState.Horizontal, -1f); break;
            case "turn": input.SetAxis(InputState.MouseX, 2f); break;
            case "right-click": input.SetMouseButton(1, true); break;
            case "attack key": input.SetKey(KeyCode.J, true); break;
            case "pad strike": input.SetGamepadButton(GamepadButton.West, true); break;
        }
        level.Host.Step(2);

        Assert.False(level.Scene.TutorialScreen.ActiveSelf);
    }

    [Theory]
    [InlineData(Weapons.Swords, InputDevice.KeyboardMouse)]
    [InlineData(Weapons.Swords, InputDevice.Gamepad)]
    [InlineData(Weapons.Swords, InputDevice.Touch)]
    [InlineData(Weapons.Claws, InputDevice.KeyboardMouse)]
    [InlineData(Weapons.Glaives, InputDevice.KeyboardMouse)]
    [InlineData(Weapons.Glaives, InputDevice.Gamepad)]
    [InlineData(Weapons.Glaives, InputDevice.Touch)]
    public void The_tutorial_speaks_of_the_second_attack_only_to_a_player_holding_the_glaives(Weapons held, InputDevice device)
    {
        using LevelSession level = LevelSession.Load(store: () => PlatformPrefs.SetInt(PreferenceKey.WEAPON_INDEX, (int)held));
        level.Host.World.Input.ActiveDevice = device;

        level.PressPlay();

        string text = level.Scene.TutorialScreen.GetComponent<TutorialScreen>()!.text.Text;
        Assert.Contains("strike", text);
        // Checked both ways: the glaives must bring the word on each device listed, and swords and
        // claws must not.
        Assert.Equal(held == Weapons.Glaives, text.Contains("slash", StringComparison.Ordinal));
    }
}
