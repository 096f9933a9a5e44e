using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using Material = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Bladewind.Window;

/// <summary>
/// Draws every enabled mesh renderer inside the camera's view with the lighting shader: characters first, low-poly
/// pieces that stand still merged by patch of ground, near to far, and everything else; each kind of mesh that is not
/// merged goes out in one instanced call. Then the characters' outlines, their back faces drawn again a little larger
/// in a dark colour.
/// See-through pieces are drawn apart, after everything opaque (the sky included), far to near, so what lies behind
/// them shows through.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly LitShader _scenery = new(scenery: true);
    private readonly LitShader _plainScenery = new(shadowed: false, scenery: true);
    private readonly LitShader _instancedShader = new(instanced: true);
    private readonly MeshBatches _batches = new();
    private readonly MeshBatches _characters = new();
    private readonly MeshBatches _outlines = new();
    private readonly MeshBatches _inFront = new();
    private readonly InFrontDepth _inFrontDepth = new();
    private readonly StaticBatches _statics = new();
    private readonly Blending _blending = new();
    private readonly MeshUploads _meshes = new();
    private readonly TextureUploads _textures;
    private readonly Material _material;
    private readonly Material _sceneryMaterial;
    private readonly Material _plainSceneryMaterial;
    private readonly Material _instancedMaterial;
    private readonly Texture2D _white;
    private readonly List<MeshRenderer> _loose = new();
    private readonly List<MeshRenderer> _looseCasters = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> _seeThrough = new();
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> FarToNear = (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly List<StaticChunk> _inView = new();
    private const float CharacterRim = 0.8f;
    private const float HandOffShare = 1f / 3f;

    private readonly ShadowMap? _shadowMap;
    private readonly Action<InstanceBatch> _drawOne, _drawMany;

    public MeshPass(TextureUploads textures, ConsoleLog log)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _sceneryMaterial = Raylib.LoadMaterialDefault();
        _sceneryMaterial.Shader = _scenery.Shader;
        _plainSceneryMaterial = Raylib.LoadMaterialDefault();
        _plainSceneryMaterial.Shader = _plainScenery.Shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _instancedShader.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _shadowMap = ShadowMap.TryCreate(log, _meshes, _statics);
        _drawOne = DrawOne;
        _drawMany = DrawMany;
    }

    /// <summary>Tells the pieces merged into still chunks from the rest, and rebuilds the chunks that changed; first in a frame.</summary>
    public void Prepare(World world)
    {
        _loose.Clear();
        _looseCasters.Clear();
        IReadOnlyList<MeshRenderer> renderers = world.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.Mesh is not { } mesh)
                continue;
            (bool merged, bool shadowMerged) = _statics.Observe(i, renderer, mesh, TextureOf(world, renderer.Material));
            if (!merged)
                _loose.Add(renderer);
            if (!shadowMerged)
                _looseCasters.Add(renderer);
        }
        _statics.EndFrame();
    }

    /// <summary>
    /// Draws the casters into the shadow map that the next frames' scenes read; before the 3D pass, since it renders
    /// elsewhere. Returns the triangles submitted.
    /// </summary>
    public int DrawShadows(World world, in CameraView view) =>
        _shadowMap is not null && world.Rendering.MainLight is { } light ? _shadowMap.Render(_looseCasters, view, LightDirection(light)) : 0;

    public int UploadedMeshes => _meshes.Count;

    /// <summary>Still pieces drawn merged with their neighbours instead of one by one.</summary>
    public int MergedMeshes => _statics.Merged;

    /// <summary>Triangles sent to be drawn in the last frame's scene, the characters' outlines included.</summary>
    public int SubmittedTriangles { get; private set; }

    /// <summary>The level's grade over the last frame's lit colours, for the sky to match.</summary>
    public ColorGrade Grade { get; private set; } = ColorGrade.None;

    /// <summary>Meshes inside the camera's view in the last frame, the ones drawn.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Draws the opaque meshes in view and sets aside the see-through ones for <see cref="DrawSeeThrough"/>.</summary>
    public void Draw(World world, in CameraView view, int width, int height)
    {
        RenderRegistry registry = world.Rendering;
        Light? light = registry.MainLight;
        Vector3 lightDirection = light is null ? Vector3.Normalize(new Vector3(-0.3f, -1f, -0.4f)) : LightDirection(light);
        Vector3 lightColor = light is null ? Vector3.Zero : ColorConversion.ToRgb(light.Color, light.Intensity);
        ShadowTarget? shadows = light is not null ? _shadowMap?.Shown : null;
        if (shadows is not null)
            ShowShadows(shadows.Texture(ShadowMap.Size));
        Matrix4x4? lightViewProjection = shadows?.LightViewProjection;
        ColorGrade grade = ColorGrade.For(registry.Environment, lightColor);
        Grade = grade;
        Vector3 flash = world.Display.LightFlashes ? ColorConversion.ToRgb(registry.FlashLight) : Vector3.Zero;
        foreach (LitShader shader in (ReadOnlySpan<LitShader>)[_shader, _scenery, _plainScenery, _instancedShader])
        {
            shader.SetFrame(registry.Environment, lightDirection, lightColor, view.Position, grade, flash);
            shader.SetShadows(lightViewProjection);
            shader.SetRim(0f);
        }

        Raylib_cs.Color outline = ColorConversion.ToRaylib(registry.Environment.CharacterOutline);
        var seen = ViewVolume.Perspective(view, width / (float)height);
        _seeThrough.Clear();
        Vector3 eye = SpaceConversion.Point(view.Position);
        int drawn = 0;
        foreach (MeshRenderer renderer in _loose)
        {
            Platform.Mesh mesh = renderer.Mesh!;
            // What is held in front has a view of its own, which the scene's view volume does not bound.
            if (!renderer.DrawnInFront && !seen.Touches(renderer.Bounds))
                continue;
            drawn++;
            Platform.Material look = renderer.Material;
            Matrix4x4 model = SpaceConversion.ModelMatrix(renderer.Transform.LocalToWorldMatrix);
            if (renderer.DrawnInFront)
            {
                _inFront.Add(mesh, TextureOf(world, look), look.Emissive, model, ColorConversion.ToRaylib(look.Color));
                continue;
            }
            if (look.Color.A < 1f)
            {
                _seeThrough.Add((Vector3.DistanceSquared(renderer.Bounds.Center, eye), renderer));
                continue;
            }
            (look.Character ? _characters : _batches).Add(mesh, TextureOf(world, look), look.Emissive, model, ColorConversion.ToRaylib(look.Color));
            if (look.Character)
                _outlines.Add(mesh, _white, false, model, outline);
        }
        // What is held in front goes first, as nothing hides it; then characters: they stand in front of much of the
        // rest, which then needs no shading where they hide it.
        _blending.Set(false);
        int triangles = DrawInFront(view, width, height);
        triangles += DrawCharacters();
        triangles += _batches.DrawAll(_drawOne, _drawMany);
        (int mergedDrawn, int mergedTriangles) = DrawStatics(view, seen, shadows?.LitVolume, triangles);
        DrawnMeshes = drawn + mergedDrawn;
        SubmittedTriangles = triangles + mergedTriangles;
        SubmittedTriangles += DrawOutlines(width, height);
        _blending.Set(true);
    }

    /// <summary>Draws the see-through pieces <see cref="Draw"/> set aside, far to near, blended over what is drawn.</summary>
    public void DrawSeeThrough(World world)
    {
        _seeThrough.Sort(FarToNear);
        foreach ((_, MeshRenderer renderer) in _seeThrough)
        {
            DrawSeeThrough(world, renderer);
            SubmittedTriangles += renderer.Mesh!.TriangleCount;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        _blending.Set(true);
        _seeThrough.Clear();
    }

    // The shadow map rides in the materials' second slot, which the draw binds to the shaders' sampler.
    private void ShowShadows(Texture2D map)
    {
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = map;
        _instancedMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = map;
        _sceneryMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = map;
    }

    // Held things keep their own angle of view, so a wide view of the scene never stretches them.
    private int DrawInFront(in CameraView view, int width, int height)
    {
        if (_inFront.IsEmpty)
            return 0;
        _inFrontDepth.Begin();
        Matrix4x4 sceneProjection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.InFrontFieldOfView * (MathF.PI / 180f), width / (double)height, view.Near, view.Far));
        int triangles = _inFront.DrawAll(_drawOne, _drawMany);
        _inFrontDepth.End();
        Rlgl.SetMatrixProjection(sceneProjection);
        return triangles;
    }

    // Characters are lit with a rim.
    private int DrawCharacters()
    {
        SetRim(CharacterRim);
        int triangles = _characters.DrawAll(_drawOne, _drawMany);
        SetRim(0f);
        return triangles;
    }

    private void SetRim(float strength)
    {
        _shader.SetRim(strength);
        _instancedShader.SetRim(strength);
    }

    // One see-through mesh in one call, in its own colour and texture, blended over what lies behind.
    private void DrawSeeThrough(World world, MeshRenderer renderer)
    {
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        Platform.Material look = renderer.Material;
        albedo->Color = ColorConversion.ToRaylib(look.Color);
        _blending.Set(true);
        albedo->Texture = TextureOf(world, look);
        _shader.SetEmissive(look.Emissive);
        Raylib.DrawMesh(_meshes.Get(renderer.Mesh!), _material, SpaceConversion.ModelMatrix(renderer.Transform.LocalToWorldMatrix));
    }

    // The merged chunks in view, near to far; those wholly outside the shadow map skip its lookup. Once a share of the
    // scene's triangles is sent, the software renderer's threads are set to shade it while this thread bins the rest.
    private (int Drawn, int Triangles) DrawStatics(in CameraView view, in ViewVolume seen, ViewVolume? lit, int sentBefore)
    {
        _statics.SortFrom(SpaceConversion.Point(view.Position));
        _inView.Clear();
        var viewer = new Vector4(view.Position, 1f);
        int total = sentBefore;
        foreach (StaticChunk chunk in _statics.Chunks)
        {
            if (!seen.Touches(chunk.Bounds))
                continue;
            _inView.Add(chunk);
            foreach (MergedPart part in chunk.Look)
                total += part.Choose(viewer, seen);
        }
        _blending.Set(false); // only opaque pieces are merged
        int drawn = 0, triangles = 0;
        bool handedOff = false;
        foreach (StaticChunk chunk in _inView)
        {
            if (!handedOff && sentBefore + triangles >= total * HandOffShare)
            {
                GpuSync.Flush();
                handedOff = true;
            }
            (LitShader shader, Material material) = ShaderFor(chunk, lit);
            MaterialMap* albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
            albedo->Color = Raylib_cs.Color.White; // the pieces' colours are in their vertices
            albedo->Texture = chunk.Texture;
            shader.SetEmissive(chunk.Emissive);
            foreach (MergedPart part in chunk.Look)
            {
                part.Draw(material);
                triangles += part.ChosenTriangles;
                drawn += part.ChosenPieces;
            }
            albedo->Texture = _white;
        }
        return (drawn, triangles);
    }

    // A textured chunk takes the full shader; plain scenery the lighter one, without the shadow lookup where no shadow can fall.
    private (LitShader, Material) ShaderFor(StaticChunk chunk, ViewVolume? lit)
    {
        if (chunk.Texture.Id != _white.Id)
            return (_shader, _material);
        bool shadowed = !chunk.Emissive && lit is { } box && box.Touches(chunk.Bounds);
        return shadowed ? (_scenery, _sceneryMaterial) : (_plainScenery, _plainSceneryMaterial);
    }

    private Texture2D TextureOf(World world, Platform.Material look) =>
        look.TextureKey is { } key && _textures.Get(world, key) is { } texture ? texture : _white;

    private void DrawOne(InstanceBatch batch)
    {
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        (Matrix4x4 model, albedo->Color) = batch.First;
        albedo->Texture = batch.Texture;
        _shader.SetEmissive(batch.Emissive);
        Raylib.DrawMesh(_meshes.Get(batch.Mesh), _material, model);
    }

    private void DrawMany(InstanceBatch batch)
    {
        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = batch.Texture;
        _instancedShader.SetEmissive(batch.Emissive);
        batch.Draw(_meshes.Get(batch.Mesh), _instancedMaterial);
    }

    private int DrawOutlines(int width, int height)
    {
        if (_outlines.IsEmpty)
            return 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0); // front faces go, the back faces left over frame the body
        SetOutline(MathF.Max(1.5f, height / 420f), width, height);
        _blending.Set(false);
        int triangles = _outlines.DrawAll(_drawOne, _drawMany);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        SetOutline(0f, width, height);
        return triangles;
    }

    private void SetOutline(float pixels, int width, int height)
    {
        _shader.SetOutline(pixels, width, height);
        _instancedShader.SetOutline(pixels, width, height);
    }

    private static Vector3 LightDirection(Light light) => Vector3.Normalize(SpaceConversion.Direction(light.Transform.Forward));

    public void Dispose()
    {
        _shadowMap?.Dispose();
        _meshes.Dispose();
        _statics.Dispose();
        _shader.Dispose();
        _scenery.Dispose();
        _plainScenery.Dispose();
        _instancedShader.Dispose();
    }
}
