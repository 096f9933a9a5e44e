using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Material = Raylib_cs.Material;

namespace Bladewind.Window;

/// <summary>
/// Renders a <see cref="ModelPicture"/> once into a texture: its meshes lit from the upper left through an orthographic
/// camera, on a clear background, read back and flipped so that the texture's rows run from the top like any other.
/// </summary>
internal sealed unsafe class PictureRenderer : IDisposable
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.4f, -0.7f, 0.6f));
    private static readonly SceneEnvironment Lighting = new()
    {
        AmbientColor = new Platform.Color(0.55f, 0.55f, 0.6f),
        FogMode = FogMode.Off,
    };

    private readonly LitShader _shader = new();
    private readonly MeshUploads _meshes = new();
    private readonly Material _material;

    public PictureRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public int Rendered { get; private set; }

    public Texture2D Render(ModelPicture picture)
    {
        // Whatever the interface has queued so far belongs to the screen.
        Rlgl.DrawRenderBatchActive();
        RenderTexture2D target = Raylib.LoadRenderTexture(picture.Width, picture.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Vector3 centre = SpaceConversion.Point(picture.ViewBounds.Center);
        float depth = picture.ViewBounds.Extents.Z + 10f;
        var camera = new Camera3D(centre + new Vector3(0f, 0f, depth), centre, Vector3.UnitY, picture.ViewHeight, CameraProjection.Orthographic);
        Rlgl.SetClipPlanes(0.01, depth * 2.0);
        Raylib.BeginMode3D(camera);
        _shader.SetFrame(Lighting, SpaceConversion.Direction(LightDirection), new Vector3(0.75f), camera.Position, ColorGrade.None);
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        foreach (PicturePart part in picture.Parts)
        {
            albedo->Color = ColorConversion.ToRaylib(part.Material.Color);
            _shader.SetEmissive(part.Material.Emissive);
            Raylib.DrawMesh(_meshes.Get(part.Mesh), _material, SpaceConversion.ModelMatrix(part.ToView));
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        Image pixels = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(&pixels);
        Texture2D texture = Raylib.LoadTextureFromImage(pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(pixels);
        Raylib.UnloadRenderTexture(target);
        Rendered++;
        return texture;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
