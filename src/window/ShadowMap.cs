using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Mesh = Bladewind.Platform.Mesh;

namespace Bladewind.Window;

/// <summary>
/// The sun's shadow map: the depth of the casters round the player, seen along the light through an orthographic box,
/// in a 1024 square. The lighting shader finds each point's place in it from the vertex shader; each lookup compares and
/// blends the four nearest texels.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;
    private const float HalfExtent = 15f;
    private const float AheadOfCamera = 7f;
    private const float LightDistance = 45f;
    private const float NearDepth = 1f;
    private const float Depth = 90f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly uint _framebuffer;
    private readonly uint _depth;
    private readonly Shader _shader;
    private readonly Material _material;
    private readonly Mesh _proxy = Meshes.Box();
    private const int BoxTriangles = 12;
    private const float RoundInset = 0.88f;
    private int _frames;
    private Vector3 _lastLight;

    private ShadowMap(uint framebuffer, uint depth, Shader shader)
    {
        _framebuffer = framebuffer;
        _depth = depth;
        _shader = shader;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>The depth picture, to bind for the lighting shader.</summary>
    public Texture2D Texture => new() { Id = _depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };

    /// <summary>From world (renderer space) to the light's clip space, for the last frame rendered.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public int CasterCount { get; private set; }

    /// <summary>Makes the map, or returns null (logged) when the driver cannot render depth alone.</summary>
    public static ShadowMap? TryCreate(ConsoleLog log)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = framebuffer != 0 && depth != 0 && Rlgl.FramebufferComplete(framebuffer) && DepthCompare.TryEnable(depth);
        Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (complete && Raylib.IsShaderValid(shader))
            return new ShadowMap(framebuffer, depth, shader);
        log.Warning("The shadow map could not be made on this driver; the scene is drawn without cast shadows.");
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(depth);
        Raylib.UnloadShader(shader);
        return null;
    }

    /// <summary>
    /// Draws the casters' depth, every other frame: software rendering pays most of the pass's cost for switching
    /// targets, and in a thirtieth of a second nothing moves far enough to show. The map and the light's view are kept
    /// together, so a map a frame old is still true where it falls. <paramref name="lightDirection"/> is in renderer space.
    /// </summary>
    public void Render(RenderRegistry registry, MeshUploads meshes, in CameraView view, Vector3 lightDirection)
    {
        bool skip = (_frames++ & 1) == 1 && lightDirection == _lastLight;
        _lastLight = lightDirection;
        if (skip)
            return;
        var flatForward = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        flatForward = flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) : Vector3.Zero;
        Vector3 focus = view.Position + flatForward * AheadOfCamera;
        focus.Y = 0f;
        Vector3 up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 eye = focus - lightDirection * LightDistance;
        Matrix4x4 lightView = Raymath.MatrixLookAt(eye, focus, up);
        Matrix4x4 lightProjection = Raymath.MatrixOrtho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, NearDepth, Depth);
        ViewVolume lit = ViewVolume.Box(eye, lightDirection, up, HalfExtent, NearDepth, Depth);
        LightViewProjection = Raymath.MatrixMultiply(lightView, lightProjection);

        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection(), savedView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(lightProjection);
        Rlgl.SetMatrixModelView(lightView);
        Rlgl.EnableDepthTest();

        // Casters in engine space: the focus goes back through the mirror.
        Vector3 engineFocus = new(focus.X, 0f, -focus.Z);
        IReadOnlyList<MeshRenderer> renderers = registry.Renderers;
        int casters = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.Mesh is not { } mesh)
                continue;
            Bounds bounds = renderer.Bounds;
            if (!ShadowCasters.Casts(renderer, bounds, engineFocus, HalfExtent * 1.4f) || !lit.Touches(bounds))
                continue;
            DrawCaster(meshes, mesh, renderer.Transform.LocalToWorldMatrix);
            casters++;
        }
        CasterCount = casters;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    /// <summary>
    /// Boxes as they are; a rounder mesh as a box a little inside its bounds, since a shadow's soft edge hides the
    /// difference and a box costs a tenth of the triangles.
    /// </summary>
    private void DrawCaster(MeshUploads meshes, Mesh mesh, Matrix4x4 world)
    {
        if (mesh.TriangleCount <= BoxTriangles)
        {
            Raylib.DrawMesh(meshes.Get(mesh), _material, SpaceConversion.ModelMatrix(world));
            return;
        }
        Bounds bounds = mesh.Bounds;
        Matrix4x4 proxy = Matrix4x4.CreateScale(bounds.Size * RoundInset) * Matrix4x4.CreateTranslation(bounds.Center) * world;
        Raylib.DrawMesh(meshes.Get(_proxy), _material, SpaceConversion.ModelMatrix(proxy));
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(_depth);
        Raylib.UnloadShader(_shader);
    }
}
