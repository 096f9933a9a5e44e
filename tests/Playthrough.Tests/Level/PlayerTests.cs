/*
 * Checks the player's body, camera, weapons, immunity and push in a loaded level. Most tests press
 * Play, set an axis or tap a button, advance the clock and compare positions, rotations or
 * animator states with what was there before. Speeds and turns are checked as ranges, since
 * physics and frame steps do not give exact figures. Attack tests dismiss the tutorial before
 * using the buttons, and tests that stop time restore its scale at the end.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class PlayerTests
{
    /// <summary>
    /// The turn about the vertical axis in degrees, taken from the Y part of the Euler angles.
    /// </summary>
    private static float Yaw(Transform t) => Quat.ToEuler(t.Rotation).Y;

    [Fact]
    public void The_level_places_and_arms_the_player_and_unlimits_his_depenetration()
    {
        using LevelSession level = LevelSession.Load();
        level.Host.Step();

        Transform spawn = level.Scene.SpawnPoints[0];
        Assert.True(level.Scene.Levels[0].ActiveSelf);
        Assert.True(level.Player.Enabled);
        // Allows a tenth of a unit, since the body may settle a little under physics after being
        // placed.
        Assert.True(Vector3.Distance(spawn.Position, level.Player.Transform.Position) < 0.1f);
        Assert.Equal(float.PositiveInfinity, level.Player.rb.MaxDepenetrationVelocity);
        Assert.Same(level.Scene.Hands[0].Animator, level.Player.m_Animator);
        Assert.Equal([true, false, false, false], level.Scene.Hands.Select(h => h.Root.ActiveSelf).ToArray());
    }

    [Fact]
    public void The_joystick_walks_the_body_and_a_drag_turns_it_with_the_camera()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        Vector3 start = level.Player.Transform.Position;

        level.Host.SetAxis(Axis.VERTICAL, 1f);
        level.Host.Advance(1.0);
        level.Host.SetAxis(Axis.VERTICAL, 0f);
        float walked = Vector3.Distance(start, level.Player.Transform.Position);

        // The raw axis name is used for the drag; ten units held for one second turn the body by
        // about 70 degrees.
        level.Host.SetAxis("Mouse X", 10f);
        level.Host.Advance(1.0);
        level.Host.SetAxis("Mouse X", 0f);
        // A further frame with the axis at rest lets body and camera agree before their angles are
        // compared.
        level.Host.Step();

        // A full push for one second covers nearly five units, which is the walking speed the
        // other movement test builds on.
        Assert.InRange(walked, 4.5f, 5.2f);
        Assert.InRange(Yaw(level.Player.Transform), 66f, 72f);
        Assert.Equal(Yaw(level.Player.Transform), Yaw(level.Scene.PlayerCamera.Transform), 2);
        Vector3 head = level.Scene.Head.Position;
        Assert.True(Vector3.Distance(head, level.Scene.PlayerCamera.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_diagonal_is_not_normalised()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        Vector3 start = level.Player.Transform.Position;

        level.Host.SetAxis(Axis.VERTICAL, 0.5f);
        level.Host.SetAxis(Axis.HORIZONTAL, 0.5f);
        level.Host.Advance(1.0);

        Vector3 moved = level.Player.Transform.Position - start;
        // Half a push on both axes gives about half the full speed on each, near 2.5 units.
        // Normalising the direction would give about 0.71 of full speed, or 3.5 units on each
        // axis, and fall outside the range.
        Assert.InRange(moved.X, 2.2f, 2.6f);
        Assert.InRange(moved.Z, 2.2f, 2.6f);
    }

    [Fact]
    public void A_dead_player_neither_walks_nor_turns_but_still_swings()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.Host.Advance(0.5);
        // Sets the flag alone, without a game over, so that only its effect on movement and attack
        // is seen.
        level.Player.isDead = true;
        Vector3 at = level.Player.Transform.Position;
        Quaternion camera = level.Scene.PlayerCamera.Transform.Rotation;

        level.Host.SetAxis(Axis.VERTICAL, 1f);
        level.Host.SetAxis("Mouse X", 10f);
        level.Host.Advance(1.0);
        level.Scene.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss();
        // A tap aims at a place on the screen, so whatever lies on top there receives it; the
        // tutorial has to be gone first.
        level.Tap(level.Scene.AttackButtons[0]);

        // The position has a small tolerance for physics, whereas the camera's rotation below must
        // be exactly unchanged.
        Assert.True(Vector3.Distance(at, level.Player.Transform.Position) < 0.05f);
        Assert.Equal(camera, level.Scene.PlayerCamera.Transform.Rotation);
        Assert.True(level.Player.m_Animator!.GetCurrentStateInfo().IsName("Attack1"));
    }

    [Fact]
    public void An_attack_button_pressed_by_reference_swings_the_hands_like_a_tap()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.Scene.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss();

        Assert.True(level.Host.Press(level.Scene.AttackButtons[0]));

        Assert.True(level.Player.m_Animator!.GetCurrentStateInfo().IsName("Attack1"));
    }

    [Theory]
    [InlineData(1, "Attack1")]
    [InlineData(2, "Attack2")]
    public void An_attack_button_swings_the_hands_and_the_request_lasts_one_frame(int button, string state)
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.Scene.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss();
        // The glaives are chosen because they alone show the second attack button, which one of
        // the two cases taps.
        level.Player.CheckWeapon((int)Weapons.Glaives);
        Animator hands = level.Player.m_Animator!;

        // Buttons are numbered from 1 and the list from 0: button 2 is entry 1 and sets the attack
        // parameter to 2. The click arrives in the tap's second frame, so the request is still set
        // when Tap returns.
        level.Tap(level.Scene.AttackButtons[button - 1]);
        Assert.Equal(button, hands.GetInteger(AnimatorParams.ATTACK));
        Assert.True(hands.GetCurrentStateInfo().IsName(state));
        level.Host.Step();
        // The request is cleared a frame later, so one tap cannot start a second swing; the state
        // begun by it plays on and is back at Idle within a second.
        Assert.Equal(0, hands.GetInteger(AnimatorParams.ATTACK));

        level.Host.Advance(1.0);
        Assert.True(hands.GetCurrentStateInfo().IsName("Idle"));
    }

    [Theory]
    [InlineData(Weapons.Swords, false)]
    [InlineData(Weapons.Glaives, true)]
    [InlineData(Weapons.Tonfas, false)]
    [InlineData(Weapons.Claws, false)]
    public void Only_the_glaives_show_the_second_attack_button(Weapons weapon, bool secondShown)
    {
        using LevelSession level = LevelSession.Load();

        level.Player.CheckWeapon((int)weapon);

        Assert.True(level.Scene.AttackButtons[0].SceneObject.ActiveSelf);
        Assert.Equal(secondShown, level.Scene.AttackButtons[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_weapon_leaves_the_buttons_as_they_are()
    {
        using LevelSession level = LevelSession.Load();
        // Starts from the weapon with both buttons shown, so that an unknown number hiding the
        // second one would be noticed.
        level.Player.CheckWeapon((int)Weapons.Glaives);

        level.Player.CheckWeapon(7);

        Assert.True(level.Scene.AttackButtons[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_revive_neither_restarts_nor_extends_the_immunity_but_clears_the_dead_flag()
    {
        using LevelSession level = LevelSession.Load();
        double start = level.Now;
        level.Player.Revive();
        level.Host.AdvanceTo(start + 2.0);
        level.Player.isDead = true;

        // Called two seconds into the first immunity. Had it restarted the three seconds, the
        // player would be immune until 5.0; the checks at 2.95 and 3.05 show that the first end
        // still holds.
        level.Player.Revive();

        Assert.False(level.Player.isDead);
        level.Host.AdvanceTo(start + 2.95);
        Assert.True(level.Player.isImmune);
        level.Host.AdvanceTo(start + 3.05);
        Assert.False(level.Player.isImmune);
    }

    [Fact]
    public void Immunity_does_not_run_out_while_time_stands_still()
    {
        using LevelSession level = LevelSession.Load();
        level.Player.Revive();
        Time.TimeScale = 0f;

        // The host's clock runs for ten seconds, over three times the immunity, while game time
        // stays still.
        level.Host.Advance(10.0);

        Assert.True(level.Player.isImmune);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_push_plays_the_hit_sound_and_shoves_the_body_through_its_velocity()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();

        level.Player.Push(Vector3.UnitZ);

        Assert.True(level.Player.GetComponent<AudioSource>()!.IsPlaying);
        // A push along a unit vector sets a speed of five units per second in that direction.
        Assert.Equal(5f, level.Player.rb.Velocity.Z, 3);
        Vector3 before = level.Player.Transform.Position;
        level.Host.Advance(0.2);
        // At five units per second 0.2 seconds would give one unit; asking for more than 0.2
        // leaves room for the body to slow down.
        Assert.True(level.Player.Transform.Position.Z > before.Z + 0.2f);
    }
}
