using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The transition overlay of a scene, on a canvas of its own above every other: a dark shutter with the title.
/// At a scene's start it opens from the middle; its trigger "Start" closes it again before a load.
/// </summary>
public static class TransitionBuilder
{
    public const int SortOrder = 1000;
    private const string ShutterName = "Shutter";
    private const float Hold = 0.35f;
    private const float Swing = 0.45f;

    private static readonly Vector3 Shut = Vector3.One;
    private static readonly Vector3 Open = new(1f, 0f, 1f);

    public static Animator Build()
    {
        Canvas canvas = UiKit.Canvas("TransitionCanvas");
        canvas.SortOrder = SortOrder;
        // A clear sheet over the whole screen, which takes the taps while the shutter on it closes.
        SceneObject overlay = UiKit.Fill("Transition", canvas.Transform);
        UiKit.Image(overlay, Color.Clear);
        SceneObject shutter = UiKit.Fill(ShutterName, overlay.Transform);
        UiKit.Image(shutter, Palette.Transition);
        UiKit.Label("Title", shutter.Transform, "BLADEWIND", 150, Palette.Title);

        Animator animator = overlay.AddComponent<Animator>();
        // The overlay runs on real time, as its waits do, so that a load from a paused game still shows it.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = Controller();
        overlay.SetActive(false);
        return animator;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Transition").AddTrigger(LevelManager.StartTrigger);
        AnimatorState opening = controller.AddState("Opening", new AnimationClip("Opening", Hold + Swing)
            .Scale(ShutterName, (0f, Shut), (Hold, Shut), (Hold + Swing, Open)));
        AnimatorState closing = controller.AddState("Closing", new AnimationClip("Closing", Swing)
            .Scale(ShutterName, (0f, Open), (Swing, Shut)));
        opening.AddTransition(closing).When(LevelManager.StartTrigger);
        return controller;
    }
}
