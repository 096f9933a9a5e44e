using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A picture of a model for the interface: the model's meshes seen from one side, framed to fill the picture.
/// Register it in the resources under its <see cref="TextureKey"/> and show its <see cref="Sprite"/> in an image;
/// the window renders it once, the first time it is drawn, and keeps the texture.
/// The view looks along +Z with +Y up, through an orthographic camera.
/// </summary>
public sealed class ModelPicture
{
    /// <summary>The free border around the model, as a share of the picture's height.</summary>
    public const float Margin = 0.08f;

    private ModelPicture(string textureKey, int width, int height, PicturePart[] parts, Bounds bounds)
    {
        TextureKey = textureKey;
        Width = width;
        Height = height;
        Parts = parts;
        ViewBounds = bounds;
    }

    public string TextureKey { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<PicturePart> Parts { get; }

    /// <summary>The box around every part, in view space.</summary>
    public Bounds ViewBounds { get; }

    public Sprite Sprite => new(TextureKey, Width, Height);

    /// <summary>The height of view space that the picture shows: the model's, or more when the model is wider than the picture.</summary>
    public float ViewHeight
    {
        get
        {
            Vector3 size = ViewBounds.Size;
            float aspect = (float)Width / Height;
            return MathF.Max(MathF.Max(size.Y, size.X / aspect), 0.001f) / (1f - 2f * Margin);
        }
    }

    /// <summary>
    /// Takes every mesh renderer under <paramref name="root"/> (the root's own included, inactive ones too), as placed
    /// relative to the root, turned by <paramref name="view"/> before it is looked at.
    /// </summary>
    public static ModelPicture Of(SceneObject root, string textureKey, int width, int height, Quaternion view)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture is at least 1x1, not {width}x{height}.");
        Matrix4x4 rootToView = Inverse(root.Transform.LocalToWorldMatrix) * Matrix4x4.CreateFromQuaternion(view);
        var parts = new List<PicturePart>();
        foreach (MeshRenderer renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is { } mesh)
                parts.Add(new PicturePart(mesh, renderer.Material, renderer.Transform.LocalToWorldMatrix * rootToView));
        }
        if (parts.Count == 0)
            throw new ArgumentException($"'{root.Name}' has no meshes to take a picture of.", nameof(root));
        return new ModelPicture(textureKey, width, height, parts.ToArray(), BoundsOf(parts));
    }

    private static Bounds BoundsOf(List<PicturePart> parts)
    {
        Bounds bounds = parts[0].Mesh.Bounds.Transformed(parts[0].ToView);
        foreach (PicturePart part in parts)
            bounds.Encapsulate(part.Mesh.Bounds.Transformed(part.ToView));
        return bounds;
    }

    private static Matrix4x4 Inverse(Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
}
