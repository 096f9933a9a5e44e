using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Bladewind.Window;

/// <summary>Draws every enabled mesh renderer with the lighting shader, one draw call each.</summary>
internal sealed unsafe class MeshPass : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly MeshUploads _meshes = new();
    private readonly TextureUploads _textures;
    private readonly Material _material;
    private readonly Texture2D _white;

    public MeshPass(TextureUploads textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public int UploadedMeshes => _meshes.Count;

    public void Draw(World world, in CameraView view)
    {
        RenderRegistry registry = world.Rendering;
        Light? light = registry.MainLight;
        Vector3 lightDirection = light is null
            ? Vector3.Normalize(new Vector3(-0.3f, -1f, -0.4f))
            : Vector3.Normalize(SpaceConversion.Direction(light.Transform.Forward));
        Vector3 lightColor = light is null ? Vector3.Zero : ColorConversion.ToRgb(light.Color, light.Intensity);
        _shader.SetFrame(registry.Environment, lightDirection, lightColor, view.Position);

        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        IReadOnlyList<MeshRenderer> renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.Mesh is not { } mesh)
                continue;
            Platform.Material look = renderer.Material;
            albedo->Color = ColorConversion.ToRaylib(look.Color);
            albedo->Texture = look.TextureKey is { } key && _textures.Get(world, key) is { } texture ? texture : _white;
            _shader.SetEmissive(look.Emissive);
            Raylib.DrawMesh(_meshes.Get(mesh), _material, SpaceConversion.ModelMatrix(renderer.Transform.LocalToWorldMatrix));
        }
        albedo->Texture = _white;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
