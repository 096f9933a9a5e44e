using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// The sky behind everything, coloured by how high each row of the screen looks: the environment's bottom colour at
/// the horizon, rising to its top colour overhead, and below the horizon the fog's colour, where fogged ground ends.
/// So the sky meets far, fogged ground without a seam however the camera is pitched; the level's grade is applied as to the ground. It is drawn after the opaque
/// scene, at the far plane behind the depth test, so only the pixels nothing hides are shaded. An opaque sky is drawn
/// without blending, which would read back every pixel of the screen for nothing.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private const float ZenithDegrees = 55f;
    private const float BelowHorizonDegrees = 6f;
    private const int Bands = 6;

    // The bands' colours as they are, pushed onto the far plane where only empty pixels pass the depth test.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(clip.xy, clip.w, clip.w);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Shader _shader;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader))
            throw new InvalidOperationException("The sky shader did not compile.");
    }

    /// <summary>Whether the sky covers whatever lies under it, so the screen needs no colour of its own first.</summary>
    public static bool Opaque(SceneEnvironment environment) =>
        environment.SkyTopColor.A >= 1f && environment.SkyBottomColor.A >= 1f && BelowHorizon(environment).A >= 1f;

    /// <summary>Fills the pixels the scene left empty; drawn in screen space, after the opaque scene and before what blends.</summary>
    public void Draw(SceneEnvironment environment, ColorGrade grade, in CameraView view, int width, int height)
    {
        float tanHalf = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        float pitch = MathF.Asin(Math.Clamp(view.Forward.Y, -1f, 1f));
        Rlgl.DrawRenderBatchActive();
        if (Opaque(environment))
            Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader);
        for (int band = 0; band < Bands; band++)
        {
            int top = height * band / Bands, bottom = height * (band + 1) / Bands;
            Raylib.DrawRectangleGradientV(0, top, width, bottom - top,
                ColorAt(environment, grade, RowElevation(top, height, pitch, tanHalf)),
                ColorAt(environment, grade, RowElevation(bottom, height, pitch, tanHalf)));
        }
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    /// <summary>How far above the horizon, in degrees, the camera looks through this row (rows count from the top).</summary>
    private static float RowElevation(int row, int height, float pitch, float tanHalf)
    {
        float up = 1f - 2f * row / height;
        return (pitch + MathF.Atan(up * tanHalf)) * 180f / MathF.PI;
    }

    private static Raylib_cs.Color ColorAt(SceneEnvironment environment, ColorGrade grade, float elevation)
    {
        Platform.Color color = elevation >= 0f
            ? Platform.Color.Lerp(environment.SkyBottomColor, environment.SkyTopColor, MathF.Pow(MathUtil.Clamp01(elevation / ZenithDegrees), 0.8f))
            : Platform.Color.Lerp(environment.SkyBottomColor, BelowHorizon(environment), -elevation / BelowHorizonDegrees);
        return ColorConversion.ToRaylib(grade.Apply(color));
    }

    private static Platform.Color BelowHorizon(SceneEnvironment environment) =>
        environment.FogMode == FogMode.Off ? environment.SkyBottomColor : environment.FogColor;
}
