/*
 * Checks that the comfort settings reach a running level: the field of view on the player's
 * camera, and shake, hit stop and flashes in the combat feedback. A test loads a LevelSession,
 * sets the static ComfortSettings, advances the host and reads the camera, the hands and the flash
 * images. As the settings are static, they are state shared beyond one test; the common xUnit
 * collection keeps its tests from running in parallel.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class ComfortSettingsTests
{
    [Fact]
    public void The_stored_field_of_view_opens_the_boss_introduction_and_a_new_one_applies_at_once_while_the_hands_keep_theirs()
    {
        using LevelSession level = LevelSession.Load(levelIndex: 2, store: () => PlatformPrefs.SetFloat(SettingsKey.FIELD_OF_VIEW, 90f));
        Camera camera = level.Scene.PlayerCamera;
        Vector3 introStart = camera.Transform.Position;
        Assert.Equal((90f, ComfortSettings.StandardFieldOfView), (camera.FieldOfView, camera.InFrontFieldOfView));

        // Set in the middle of the boss introduction without a reload, so the camera has to take
        // the new value while it is being flown.
        ComfortSettings.FieldOfView = 110f;
        level.Host.Advance(2.5);

        Assert.NotEqual(introStart, camera.Transform.Position); // the flight to the player has begun
        Assert.Equal((110f, ComfortSettings.StandardFieldOfView), (camera.FieldOfView, camera.InFrontFieldOfView));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_shake_hit_stop_or_flashes_kills_and_blows_leave_the_view_and_the_hands_as_they_are(bool still)
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        // The false case changes no setting and shows that the same kill and blow do move, hold
        // and flash; without it the true case could pass because nothing happened at all.
        if (still)
        {
            ComfortSettings.Shake = 0f;
            ComfortSettings.HitStop = false;
            ComfortSettings.Flashes = false;
        }
        CombatFeedback feedback = EngineObject.FindObjectOfType<CombatFeedback>()!;
        Camera camera = level.Scene.PlayerCamera;
        Image[] flashes = [level.Scene.HitFlash.GetComponent<Image>()!, feedback.killFlash.GetComponent<Image>()!];
        Quaternion turn = camera.Transform.Rotation;
        bool moved = false, held = false, flashed = false;

        feedback.Kill();
        level.Game.DecreaseHealth();
        feedback.Hurt(Vector3.UnitZ);
        for (int frame = 0; frame < 30; frame++)
        {
            level.Host.Step();
            // The flags gather over the 30 frames, since an effect seen in one frame may be gone
            // by the last.
            moved |= camera.ViewOffset != Vector3.Zero || camera.Transform.Rotation != turn;
            held |= feedback.hitStop.hands.Any(hands => hands.Speed == 0f);
            flashed |= flashes.Any(flash => flash.SceneObject.ActiveInHierarchy && flash.Color.A > 0f);
        }

        Assert.Equal((!still, !still, !still), (moved, held, flashed));
        Assert.Equal(!still, level.Host.World.Display.LightFlashes);
    }
}
