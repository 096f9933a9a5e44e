/*
 * Puts the combat feedback, the camera shake and the hit-stop on the player camera's object, and
 * connects them to a full-screen flash on the canvas and a marker in the HUD. The player, the
 * camera, the hands, the canvas and the HUD must already be in the scene parts.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>How kills and blows taken feel: the camera's shake, the hands' hit-stop, the kill flash and the hit-direction marker.</summary>
public static class FeedbackBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        SceneObject camera = scene.PlayerCamera.SceneObject;
        CombatFeedback feedback = camera.AddComponent<CombatFeedback>();
        feedback.player = scene.Player;
        feedback.shake = camera.AddComponent<CameraShake>();
        feedback.hitStop = camera.AddComponent<HandsHitStop>();
        // The animators of all the weapons' hands are taken, hidden ones included, so the hit-stop
        // need not be wired again when the weapon changes.
        feedback.hitStop.hands = scene.Hands.Select(h => h.Animator).ToArray();
        feedback.killFlash = KillFlash(scene.Canvas.Transform);
        feedback.marker = Marker(scene.Hud.Transform, camera.Transform);
    }

    private static SceneObject KillFlash(Transform root)
    {
        SceneObject flash = UiKit.Fill("KillFlash", root);
        UiKit.Image(flash, Palette.KillFlash);
        flash.AddComponent<HitFlash>();
        flash.SetActive(false);
        return flash;
    }

    /// <summary>
    /// The marker shares its centre with the crosshair, and gets the camera's transform as the view
    /// to judge directions from.
    /// </summary>
    private static HitDirectionMarker Marker(Transform hud, Transform view)
    {
        SceneObject marker = UiKit.Element("HitMarker", hud, UiKit.Center, Vector2.Zero, new Vector2(820f, 820f));
        UiKit.Picture(marker, UiSprites.Wedge, Palette.HitMarker);
        HitDirectionMarker pointer = marker.AddComponent<HitDirectionMarker>();
        pointer.view = view;
        marker.SetActive(false);
        return pointer;
    }
}
