using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>The sky: a vertical gradient from the environment's top colour to its bottom colour, behind everything.</summary>
internal static class SkyPass
{
    public static void Draw(SceneEnvironment environment, int width, int height) =>
        Raylib.DrawRectangleGradientV(0, 0, width, height,
            ColorConversion.ToRaylib(environment.SkyTopColor), ColorConversion.ToRaylib(environment.SkyBottomColor));
}
