/*
 * Attaches the combat feedback to the player's camera and builds the overlays it drives.
 * CombatFeedback sits on the camera object beside the shake and the hit-stop, and holds references
 * to the kill flash and the hit marker. The sound marker is wired apart from it, to the camera's
 * transform and the HUD's enemy pointer. The player, camera, hands, canvas, HUD and enemy pointer
 * must therefore be on the scene parts before Build runs.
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
        // The animators are collected once, so hands added to the scene parts later would get no
        // hit-stop.
        feedback.hitStop.hands = scene.Hands.Select(h => h.Animator).ToArray();
        feedback.killFlash = KillFlash(scene.Canvas.Transform);
        feedback.marker = Marker(scene.Hud.Transform, camera.Transform);
        SoundMarkers(scene.Hud.Transform, camera.Transform, scene.EnemyPointer);
    }

    // An arrow on a ring inside the hit marker's, and the icon of what is heard beside it, kept upright.
    private static void SoundMarkers(Transform hud, Transform view, EnemyPointer pointer)
    {
        // Half of 520 puts this ring 260 units from the centre, inside the hit marker's 410, so
        // the two can show together without overlapping at the edge.
        SceneObject marker = UiKit.Element("SoundMarker", hud, UiKit.Center, Vector2.Zero, new Vector2(520f, 520f));
        SceneObject arrow = UiKit.Element("Arrow", marker.Transform, UiKit.TopCenter, Vector2.Zero, new Vector2(90f, 90f));
        SceneObject icon = UiKit.Element("Icon", marker.Transform, UiKit.TopCenter, new Vector2(0f, -100f), new Vector2(76f, 76f));
        // It lives on the HUD and not on the marker, so hiding the marker leaves the component's
        // own object active.
        SoundMarker sounds = hud.SceneObject.AddComponent<SoundMarker>();
        sounds.marker = marker.GetComponent<RectTransform>()!;
        sounds.arrow = UiKit.Picture(arrow, UiSprites.Arrow, EnemyPointer.WarningColor);
        sounds.icon = UiKit.Picture(icon, UiSprites.Star, EnemyPointer.WarningColor);
        sounds.star = UiSprites.Star;
        sounds.boss = UiSprites.Foe;
        sounds.view = view;
        sounds.pointer = pointer;
        marker.SetActive(false);
    }

    private static SceneObject KillFlash(Transform root)
    {
        // Filled over the canvas and not the HUD, which stops above the banner strip.
        SceneObject flash = UiKit.Fill("KillFlash", root);
        UiKit.Image(flash, Palette.KillFlash);
        flash.AddComponent<HitFlash>();
        flash.SetActive(false);
        return flash;
    }

    private static HitDirectionMarker Marker(Transform hud, Transform view)
    {
        SceneObject marker = UiKit.Element("HitMarker", hud, UiKit.Center, Vector2.Zero, new Vector2(820f, 820f));
        SignalTint.Fading(UiKit.Picture(marker, UiSprites.Wedge, Palette.HitMarker), SignalColour.HitMarker);
        HitDirectionMarker pointer = marker.AddComponent<HitDirectionMarker>();
        pointer.view = view;
        marker.SetActive(false);
        return pointer;
    }
}
