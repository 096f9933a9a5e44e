using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// The sky behind everything, coloured by how high each row of the screen looks: the environment's bottom colour at
/// the horizon, rising to its top colour overhead, and below the horizon the fog's colour, where fogged ground ends.
/// So the sky meets far, fogged ground without a seam however the camera is pitched. An opaque sky is drawn without
/// blending, which would read back every pixel of the screen for nothing.
/// </summary>
internal static class SkyPass
{
    private const float ZenithDegrees = 55f;
    private const float BelowHorizonDegrees = 6f;
    private const int Bands = 6;

    public static void Draw(SceneEnvironment environment, in CameraView view, int width, int height)
    {
        float tanHalf = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        float pitch = MathF.Asin(Math.Clamp(view.Forward.Y, -1f, 1f));
        bool opaque = environment.SkyTopColor.A >= 1f && environment.SkyBottomColor.A >= 1f && BelowHorizon(environment).A >= 1f;
        Rlgl.DrawRenderBatchActive();
        if (opaque)
            Rlgl.DisableColorBlend();
        for (int band = 0; band < Bands; band++)
        {
            int top = height * band / Bands, bottom = height * (band + 1) / Bands;
            Raylib.DrawRectangleGradientV(0, top, width, bottom - top,
                ColorAt(environment, RowElevation(top, height, pitch, tanHalf)),
                ColorAt(environment, RowElevation(bottom, height, pitch, tanHalf)));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>How far above the horizon, in degrees, the camera looks through this row (rows count from the top).</summary>
    private static float RowElevation(int row, int height, float pitch, float tanHalf)
    {
        float up = 1f - 2f * row / height;
        return (pitch + MathF.Atan(up * tanHalf)) * 180f / MathF.PI;
    }

    private static Raylib_cs.Color ColorAt(SceneEnvironment environment, float elevation)
    {
        Platform.Color color = elevation >= 0f
            ? Platform.Color.Lerp(environment.SkyBottomColor, environment.SkyTopColor, MathF.Pow(MathUtil.Clamp01(elevation / ZenithDegrees), 0.8f))
            : Platform.Color.Lerp(environment.SkyBottomColor, BelowHorizon(environment), -elevation / BelowHorizonDegrees);
        return ColorConversion.ToRaylib(color);
    }

    private static Platform.Color BelowHorizon(SceneEnvironment environment) =>
        environment.FogMode == FogMode.Off ? environment.SkyBottomColor : environment.FogColor;
}
