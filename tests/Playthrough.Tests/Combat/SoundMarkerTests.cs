/*
 * Checks the on-screen marker that stands in for a sound the player may not hear, such as a star
 * thrown or a boss's blow winding up out of his sight. The first test combines the mute setting,
 * the effects volume and the marker switch, then waits for a throw; the second turns markers on
 * and waits for a boss's wind-up. Both step once more after the event so that the marker can
 * react, then read its source, icon and rotation.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Tests.Boss;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Combat;

[Collection(WorldCollection.Name)]
public sealed class SoundMarkerTests
{
    [Theory]
    [InlineData(false, 1f, false, false)] // sound on, markers left to follow it
    [InlineData(true, 1f, false, true)]   // sound off: markers on
    [InlineData(false, 0f, false, true)]  // effects silent: markers on
    [InlineData(true, 1f, true, false)]   // sound off, markers switched off
    public void A_star_thrown_from_out_of_sight_is_marked_on_its_side_while_the_markers_are_on(bool muted, float effects, bool chosenOff, bool marked)
    {
        using CombatSession fight = CombatSession.Start();
        // The stored value is true when the sound is off, so the row with muted = true is the
        // silent one.
        PreferenceStore.SetBool(PreferenceKey.SOUND, muted);
        DesktopSettings.EffectsVolume = effects;
        // Written only when the markers are switched off by choice. In the other rows the setting
        // stays untouched, so the markers follow the sound.
        if (chosenOff)
            ComfortSettings.SoundMarkers = false;
        SoundMarker sounds = EngineObject.FindObjectOfType<SoundMarker>()!;
        fight.PlacePlayer(Vector3.Zero, 0f);
        EnemyController thrower = fight.Thrower(-6f, 0.5f, yaw: 90f); // at his left, facing him
        Helper.totalEnemies = 1;
        EnemyAnimController hand = thrower.GetComponentInChildren<EnemyAnimController>()!;

        Assert.True(fight.Host.StepUntil(() => hand.LastThrow > float.NegativeInfinity, maxFrames: 600), "no star thrown");
        // Puts him back after the star's shove, so the angle is measured from a known spot.
        fight.PlacePlayer(Vector3.Zero, 0f);
        fight.Host.Step();

        Assert.Equal(marked, sounds.Source == thrower.Transform);
        Assert.Equal(marked, sounds.marker.SceneObject.ActiveInHierarchy);
        if (marked)
        {
            Assert.InRange(sounds.marker.Transform.LocalEulerAngles.Z, 45f, 135f); // turned counter-clockwise: to his left
            Assert.Same(sounds.star, sounds.icon.Sprite);
            // Another throw would start the marker afresh and keep it visible past the wait below.
            thrower.Dead(false, Axis.HORIZONTAL); // throws no more
            fight.Host.Advance(SoundMarker.Duration + 0.1);
            Assert.False(sounds.marker.SceneObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_boss_winding_up_behind_the_player_is_marked_behind_him_with_its_own_icon()
    {
        using CombatSession fight = CombatSession.Start();
        ComfortSettings.SoundMarkers = true;
        SoundMarker sounds = EngineObject.FindObjectOfType<SoundMarker>()!;
        fight.PlacePlayer(Vector3.Zero, 180f);
        BossController boss = fight.ChasingBoss(z: 2.5f);
        boss.Pin(fight.Player);
        // A stopping distance just above the present distance counts the boss as already close
        // enough, so it winds up where it stands.
        boss._stoppingDistance = boss.Distance + 0.01f;
        Helper.totalEnemies = 1; // the pointer counts the level's enemies, the boss now among them

        Assert.True(fight.Host.StepUntil(() => boss.LastWindUp > float.NegativeInfinity, maxFrames: 200), "no blow wound up");
        fight.Host.Step();

        Assert.Same(boss.Transform, sounds.Source);
        Assert.Same(sounds.boss, sounds.icon.Sprite);
        float turn = sounds.marker.Transform.LocalEulerAngles.Z;
        // Straight behind is 180 degrees; 30 either way is allowed.
        Assert.True(turn is > 150f and < 210f, $"the marker is turned {turn} degrees");
    }
}
