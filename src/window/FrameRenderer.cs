using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// Draws one frame in order: the sun's shadow map for the frames that follow, the opaque meshes through the main
/// camera, the sky where they left the screen empty, then what blends (see-through meshes far to near, trails and
/// particles), the vignette over the scene's edges, then the UI canvas on top and the frame-rate label.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureUploads _textures = new();
    private readonly MeshPass _meshes;
    private readonly ParticlePass _particles = new();
    private readonly SkyPass _sky = new();
    private readonly UiPass _ui;
    private readonly FrameRateLabel _frameRate = new();
    private readonly TriangleBudget _budget;

    public FrameRenderer(FontSet fonts, ConsoleLog log)
    {
        Fonts = fonts;
        _meshes = new MeshPass(_textures, log);
        _ui = new UiPass(fonts, _textures);
        _budget = new TriangleBudget(log);
    }

    public FontSet Fonts { get; }

    public int UploadedMeshes => _meshes.UploadedMeshes;

    public int DrawnMeshes => _meshes.DrawnMeshes;

    public int MergedMeshes => _meshes.MergedMeshes;

    /// <summary>Triangles sent to be drawn in the last frame's 3D scene: meshes, outlines, shadow casters, trails and particles.</summary>
    public int SubmittedTriangles { get; private set; }

    public int RenderedPictures => _textures.RenderedPictures;

    public void DrawScene(World world, int width, int height)
    {
        RenderRegistry registry = world.Rendering;
        Platform.Camera? camera = registry.MainCamera;
        if (camera is null)
        {
            FullClear.Clear(Raylib_cs.Color.Black);
            SubmittedTriangles = 0;
            return;
        }
        var view = new CameraView(camera);
        _meshes.Prepare(world);
        int shadows = _meshes.DrawShadows(world, view);
        FullClear.Clear(ColorConversion.ToRaylib(camera.BackgroundColor));

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.View3D);
        _meshes.Draw(world, view, width, height);
        Raylib.EndMode3D();
        _sky.Draw(registry.Environment, _meshes.Grade, view, width, height);
        Raylib.BeginMode3D(view.View3D);
        _meshes.DrawSeeThrough(world);

        // Effects blend over the scene without hiding each other, and have no back side.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        int effects = TrailPass.Draw(registry, view, world.Clock.Time) + _particles.Draw(registry, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        VignettePass.Draw(width, height, ColorGrade.Night(registry.Environment));

        SubmittedTriangles = _meshes.SubmittedTriangles + effects + shadows;
        _budget.Observe(SubmittedTriangles);
    }

    public void DrawUi(World world, int height)
    {
        _ui.Draw(world);
        if (world.Rendering.ShowFrameRate)
            _frameRate.Draw(Fonts, height);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _sky.Dispose();
        _particles.Dispose();
        _textures.Dispose();
    }
}
