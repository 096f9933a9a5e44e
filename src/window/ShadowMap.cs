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
    // Casters a little past the box's sides still throw shadows into it.
    private const float Reach = HalfExtent * 1.4f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        #ifdef INSTANCED
        layout(location = 12) in mat4 instanceTransform;
        #endif
        void main()
        {
        #ifdef INSTANCED
            // The bottom row carries a colour, which depth has no use for.
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly ShadowTarget[] _targets;
    private readonly Shader _shader, _instancedShader;
    private readonly Material _material, _instancedMaterial;
    private readonly MeshUploads _meshes;
    private readonly StaticBatches _statics;
    private readonly MeshBatches _batches = new();
    private readonly Action<InstanceBatch> _drawOne, _drawMany;
    private int _frames;
    private Vector3 _lastLight;

    private ShadowTarget? _fresh;

    private ShadowMap(ShadowTarget[] targets, Shader shader, Shader instancedShader, MeshUploads meshes, StaticBatches statics)
    {
        _statics = statics;
        _targets = targets;
        _shader = shader;
        _instancedShader = instancedShader;
        _meshes = meshes;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = instancedShader;
        _drawOne = batch => Raylib.DrawMesh(_meshes.Get(batch.Mesh), _material, batch.First.Model);
        _drawMany = batch => batch.Draw(_meshes.Get(batch.Mesh), _instancedMaterial);
    }

    /// <summary>The map this frame's scene reads, drawn on an earlier frame; null until one is.</summary>
    public ShadowTarget? Shown { get; private set; }

    /// <summary>Makes the map, or returns null (logged) when the driver cannot render depth alone.</summary>
    public static ShadowMap? TryCreate(ConsoleLog log, MeshUploads meshes, StaticBatches statics)
    {
        ShadowTarget? first = ShadowTarget.TryCreate(Size), second = ShadowTarget.TryCreate(Size);
        Shader shader = InstancedShader.Load(VertexSource, FragmentSource, instanced: false);
        Shader instanced = InstancedShader.Load(VertexSource, FragmentSource, instanced: true);
        if (first is not null && second is not null && Raylib.IsShaderValid(shader) && Raylib.IsShaderValid(instanced))
            return new ShadowMap([first, second], shader, instanced, meshes, statics);
        log.Warning("The shadow map could not be made on this driver; the scene is drawn without cast shadows.");
        first?.Dispose();
        second?.Dispose();
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(instanced);
        return null;
    }

    /// <summary>
    /// Draws the casters' depth for the frames that follow, every other frame: software rendering pays most of the
    /// pass's cost for switching targets, and in a thirtieth of a second nothing moves far enough to show. The map and
    /// the light's view are kept together, so a map a frame or two old is still true where it falls. There are two
    /// maps: one is drawn while this frame's scene reads the other, so the scene never waits for the map's drawing,
    /// which the software renderer's threads do while this thread sends the scene. <paramref name="lightDirection"/> is in renderer space.
    /// The casters are <paramref name="loose"/> and those of the still chunks. While only still chunks cast, the
    /// light's view holds and no chunk was rebuilt, the map shown is what a new one would be, and is kept.
    /// Returns the triangles submitted: none on the frames it keeps the last map.
    /// </summary>
    public int Render(IReadOnlyList<MeshRenderer> loose, in CameraView view, Vector3 lightDirection)
    {
        if (_fresh is not null)
            (Shown, _fresh) = (_fresh, null);
        bool skip = (_frames++ & 1) == 1 && lightDirection == _lastLight;
        _lastLight = lightDirection;
        if (skip)
            return 0;
        var flatForward = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        flatForward = flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) : Vector3.Zero;
        Vector3 focus = view.Position + flatForward * AheadOfCamera;
        focus.Y = 0f;
        Vector3 up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 eye = focus - lightDirection * LightDistance;
        Matrix4x4 lightView = Raymath.MatrixLookAt(eye, focus, up);
        Matrix4x4 lightProjection = Raymath.MatrixOrtho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, NearDepth, Depth);
        ViewVolume lit = ViewVolume.Box(eye, lightDirection, up, HalfExtent, NearDepth, Depth);
        Matrix4x4 lightViewProjection = Raymath.MatrixMultiply(lightView, lightProjection);

        // Casters in engine space: the focus goes back through the mirror.
        Vector3 engineFocus = new(focus.X, 0f, -focus.Z);
        foreach (MeshRenderer renderer in loose)
        {
            Bounds bounds = renderer.Bounds;
            if (!ShadowCasters.Casts(renderer, bounds, engineFocus, Reach) || !lit.Touches(bounds))
                continue;
            (Mesh standIn, Matrix4x4 placement) = ShadowCasters.StandIn(renderer.Mesh!, renderer.Transform.LocalToWorldMatrix);
            _batches.Add(standIn, default, false, SpaceConversion.ModelMatrix(placement), Raylib_cs.Color.White);
        }
        int? stillVersion = _batches.IsEmpty ? _statics.Version : null;
        if (stillVersion is not null && Shown is { } shown && shown.StillVersion == stillVersion && shown.LightViewProjection == lightViewProjection)
            return 0;

        ShadowTarget target = _targets[0] == Shown ? _targets[1] : _targets[0];
        target.LitVolume = lit;
        target.LightViewProjection = lightViewProjection;
        target.StillVersion = stillVersion;
        _fresh = target;

        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection(), savedView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(lightProjection);
        Rlgl.SetMatrixModelView(lightView);
        Rlgl.EnableDepthTest();

        int triangles = _batches.DrawAll(_drawOne, _drawMany);
        foreach (StaticChunk chunk in _statics.Chunks)
        {
            if (chunk.Casters == 0 || !ShadowCasters.InReach(chunk.CasterBounds, engineFocus, Reach) || !lit.Touches(chunk.CasterBounds))
                continue;
            foreach (MergedPart part in chunk.Depth)
            {
                triangles += part.Choose(new Vector4(-lightDirection, 0f), seen: null);
                part.Draw(_material);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        return triangles;
    }

    public void Dispose()
    {
        foreach (ShadowTarget target in _targets)
            target.Dispose();
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_instancedShader);
    }
}
