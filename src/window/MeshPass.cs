using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Bladewind.Window;

/// <summary>
/// Draws every enabled mesh renderer inside the camera's view with the lighting shader: characters one draw call each,
/// everything else one instanced call per kind of mesh; then the characters' outlines, their back faces drawn again
/// a little larger in a dark colour.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly LitShader _instancedShader = new(instanced: true);
    private readonly MeshBatches _batches = new();
    private readonly MeshUploads _meshes = new();
    private readonly TextureUploads _textures;
    private readonly Material _material;
    private readonly Material _instancedMaterial;
    private readonly Texture2D _white;
    private readonly List<MeshRenderer> _characters = new();
    private static readonly Raylib_cs.Color OutlineColor = new(20, 16, 28, 255);
    private const float CharacterRim = 0.8f;

    private readonly ShadowMap? _shadowMap;
    private readonly Action<InstanceBatch> _drawOne, _drawMany;
    private int _shadowTriangles;

    public MeshPass(TextureUploads textures, ConsoleLog log)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _instancedShader.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _shadowMap = ShadowMap.TryCreate(log, _meshes);
        if (_shadowMap is not null)
        {
            _material.Maps[(int)MaterialMapIndex.Metalness].Texture = _shadowMap.Texture;
            _instancedMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = _shadowMap.Texture;
        }
        _drawOne = DrawOne;
        _drawMany = DrawMany;
    }

    /// <summary>Meshes drawn into the shadow map in the last frame.</summary>
    public int ShadowCasters => _shadowMap?.CasterCount ?? 0;

    /// <summary>Draws the casters into the shadow map; before the 3D pass begins, since it renders elsewhere.</summary>
    public void DrawShadows(World world, in CameraView view)
    {
        _shadowTriangles = _shadowMap is not null && world.Rendering.MainLight is { } light
            ? _shadowMap.Render(world.Rendering, view, LightDirection(light))
            : 0;
    }

    public int UploadedMeshes => _meshes.Count;

    /// <summary>Triangles sent to be drawn in the last frame: the scene, the characters' outlines and the shadow map's casters.</summary>
    public int SubmittedTriangles { get; private set; }

    /// <summary>Meshes inside the camera's view in the last frame, the ones drawn.</summary>
    public int DrawnMeshes { get; private set; }

    public void Draw(World world, in CameraView view, int width, int height)
    {
        RenderRegistry registry = world.Rendering;
        Light? light = registry.MainLight;
        Vector3 lightDirection = light is null ? Vector3.Normalize(new Vector3(-0.3f, -1f, -0.4f)) : LightDirection(light);
        Vector3 lightColor = light is null ? Vector3.Zero : ColorConversion.ToRgb(light.Color, light.Intensity);
        Matrix4x4? lightViewProjection = light is not null && _shadowMap is not null ? _shadowMap.LightViewProjection : null;
        foreach (LitShader shader in (ReadOnlySpan<LitShader>)[_shader, _instancedShader])
        {
            shader.SetFrame(registry.Environment, lightDirection, lightColor, view.Position);
            shader.SetShadows(lightViewProjection);
            shader.SetRim(0f);
        }

        IReadOnlyList<MeshRenderer> renderers = registry.Renderers;
        var seen = ViewVolume.Perspective(view, width / (float)height);
        _characters.Clear();
        int drawn = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || !seen.Touches(renderer.Bounds))
                continue;
            drawn++;
            Platform.Material look = renderer.Material;
            if (look.Character)
                _characters.Add(renderer);
            else
                _batches.Add(mesh, TextureOf(world, look), look.Emissive, SpaceConversion.ModelMatrix(renderer.Transform.LocalToWorldMatrix), ColorConversion.ToRaylib(look.Color));
        }
        DrawnMeshes = drawn;
        int triangles = _shadowTriangles + _batches.DrawAll(_drawOne, _drawMany);

        // Characters move and are few: one call each, lit with a rim.
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        _shader.SetRim(CharacterRim);
        foreach (MeshRenderer character in _characters)
        {
            Platform.Material look = character.Material;
            albedo->Color = ColorConversion.ToRaylib(look.Color);
            albedo->Texture = TextureOf(world, look);
            _shader.SetEmissive(look.Emissive);
            Raylib.DrawMesh(_meshes.Get(character.Mesh!), _material, SpaceConversion.ModelMatrix(character.Transform.LocalToWorldMatrix));
            triangles += character.Mesh!.TriangleCount * 2; // once more for the outline
        }
        SubmittedTriangles = triangles;
        albedo->Texture = _white;
        DrawOutlines(albedo, width, height);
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

    private void DrawOutlines(MaterialMap* albedo, int width, int height)
    {
        if (_characters.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0); // front faces go, the back faces left over frame the body
        _shader.SetOutline(MathF.Max(1.5f, height / 420f), width, height);
        albedo->Color = OutlineColor;
        foreach (MeshRenderer renderer in _characters)
            Raylib.DrawMesh(_meshes.Get(renderer.Mesh!), _material, SpaceConversion.ModelMatrix(renderer.Transform.LocalToWorldMatrix));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        _shader.SetOutline(0f, width, height);
        _characters.Clear();
    }

    private static Vector3 LightDirection(Light light) => Vector3.Normalize(SpaceConversion.Direction(light.Transform.Forward));

    public void Dispose()
    {
        _shadowMap?.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
        _instancedShader.Dispose();
    }
}
