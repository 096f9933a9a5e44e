using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The developer's frame-rate counter at the top left, under the hearts, hidden until developer mode shows it.</summary>
public static class FrameRateCornerBuilder
{
    public static void Build(Transform canvas)
    {
        SceneObject counter = UiKit.Element("FrameRate", canvas, UiKit.TopLeft, new Vector2(30f, -230f), new Vector2(300f, 70f));
        UiKit.Text(counter, "", 48, Palette.Gold).Alignment = TextAnchor.MiddleLeft;
        counter.AddComponent<HALCYON.FPSCounter>();
        counter.SetActive(false);
        canvas.SceneObject.AddComponent<FrameRateCorner>().counter = counter;
    }
}
