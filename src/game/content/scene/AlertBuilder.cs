using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The alert manager on a canvas of its own above every other, so its pop-ups outlive the scene that made them.
/// A pop-up grows in, holds for a moment and shrinks away; a finished one stays shrunk until it is reused.
/// </summary>
public static class AlertBuilder
{
    public const float ClipLength = 2f;
    private const int CanvasOrder = 100;

    public static AlertManager Build()
    {
        Canvas canvas = UiKit.Canvas("AlertManager");
        canvas.SortOrder = CanvasOrder;
        SceneObject spawn = UiKit.Element("SpawnPoint", canvas.Transform, UiKit.Center, new Vector2(0f, 520f), new Vector2(900f, 130f));
        AlertManager manager = canvas.SceneObject.AddComponent<AlertManager>();
        manager.spawnPoint = spawn.Transform;
        manager.alertPrefab = PopUp();
        return manager;
    }

    private static ClipAnimation PopUp()
    {
        SceneObject popUp = SceneObject.CreateTemplate("Alert");
        popUp.AddComponent<RectTransform>().Stretch();
        UiKit.Image(popUp, Palette.Panel);
        Label text = UiKit.Label("Message", popUp.Transform, "", 56, Palette.Title);
        popUp.AddComponent<Alert>().alertText = text;
        ClipAnimation clip = popUp.AddComponent<ClipAnimation>();
        clip.AddClip(new AnimationClip("Alert", ClipLength).Scale("",
            (0f, Vector3.Zero), (0.15f, new Vector3(1.08f)), (0.25f, Vector3.One), (1.75f, Vector3.One), (ClipLength, Vector3.Zero)));
        return clip;
    }
}
