using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Bladewind.Window;

/// <summary>
/// Draws every enabled mesh renderer inside the camera's view with the lighting shader, one draw call each; then the characters' outlines,
/// their back faces drawn again a little larger in a dark colour.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly MeshUploads _meshes = new();
    private readonly TextureUploads _textures;
    private readonly Material _material;
    private readonly Texture2D _white;
    private readonly List<MeshRenderer> _characters = new();
    private static readonly Raylib_cs.Color OutlineColor = new(20, 16, 28, 255);
    private const float CharacterRim = 0.8f;

    private readonly ShadowMap? _shadowMap;

    public MeshPass(TextureUploads textures, ConsoleLog log)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _shadowMap = ShadowMap.TryCreate(log);
        if (_shadowMap is not null)
            _material.Maps[(int)MaterialMapIndex.Metalness].Texture = _shadowMap.Texture;
    }

    /// <summary>Meshes drawn into the shadow map in the last frame.</summary>
    public int ShadowCasters => _shadowMap?.CasterCount ?? 0;

    /// <summary>Draws the casters into the shadow map; before the 3D pass begins, since it renders elsewhere.</summary>
    public void DrawShadows(World world, in CameraView view)
    {
        if (_shadowMap is not null && world.Rendering.MainLight is { } light)
            _shadowMap.Render(world.Rendering, _meshes, view, LightDirection(light));
    }

    public int UploadedMeshes => _meshes.Count;

    /// <summary>Meshes inside the camera's view in the last frame, the ones drawn.</summary>
    public int DrawnMeshes { get; private set; }

    public void Draw(World world, in CameraView view, int width, int height)
    {
        RenderRegistry registry = world.Rendering;
        Light? light = registry.MainLight;
        Vector3 lightDirection = light is null ? Vector3.Normalize(new Vector3(-0.3f, -1f, -0.4f)) : LightDirection(light);
        Vector3 lightColor = light is null ? Vector3.Zero : ColorConversion.ToRgb(light.Color, light.Intensity);
        _shader.SetFrame(registry.Environment, lightDirection, lightColor, view.Position);
        _shader.SetShadows(light is not null && _shadowMap is not null ? _shadowMap.LightViewProjection : null);

        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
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
            albedo->Color = ColorConversion.ToRaylib(look.Color);
            albedo->Texture = look.TextureKey is { } key && _textures.Get(world, key) is { } texture ? texture : _white;
            _shader.SetEmissive(look.Emissive);
            _shader.SetRim(look.Character ? CharacterRim : 0f);
            if (look.Character)
                _characters.Add(renderer);
            Raylib.DrawMesh(_meshes.Get(mesh), _material, SpaceConversion.ModelMatrix(renderer.Transform.LocalToWorldMatrix));
        }
        albedo->Texture = _white;
        DrawnMeshes = drawn;
        DrawOutlines(albedo, width, height);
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
    }
}
