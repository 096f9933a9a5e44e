using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The alert manager on a canvas of its own above every other, so its pop-ups outlive the scene that made them.
/// A pop-up grows in, holds for a moment and shrinks away, on real time so that it plays over a paused game too;
/// a finished one hides until it is reused.
/// </summary>
public static class AlertBuilder
{
    public const float ClipLength = 2f;
    private const int CanvasOrder = 100;
    private static readonly Color AlertText = Color.FromBytes(30, 25, 10);

    public static AlertManager Build()
    {
        Canvas canvas = UiKit.Canvas("AlertManager");
        canvas.SortOrder = CanvasOrder;
        SceneObject spawn = UiKit.Element("SpawnPoint", canvas.Transform, UiKit.TopCenter, new Vector2(0f, -330f), new Vector2(900f, 130f));
        AlertManager manager = canvas.SceneObject.AddComponent<AlertManager>();
        manager.spawnPoint = spawn.Transform;
        manager.alertPrefab = PopUp();
        return manager;
    }

    private static ClipAnimation PopUp()
    {
        SceneObject popUp = SceneObject.CreateTemplate("Alert");
        popUp.AddComponent<RectTransform>().Stretch();
        // Gold with dark words: it stands out over the game and over the menus' dark boxes alike.
        UiKit.Image(popUp, Palette.Gold);
        Label text = UiKit.Label("Message", popUp.Transform, "", 52, AlertText);
        text.Outline = 0f;
        popUp.AddComponent<Alert>().alertText = text;
        ClipAnimation clip = popUp.AddComponent<ClipAnimation>();
        clip.UnscaledTime = true;
        clip.AddClip(new AnimationClip("Alert", ClipLength).Scale("",
                (0f, Vector3.Zero), (0.15f, new Vector3(1.08f)), (0.25f, Vector3.One), (1.75f, Vector3.One), (ClipLength, Vector3.Zero))
            .Event(ClipLength, nameof(Alert.OnAlertFinished)));
        return clip;
    }
}
