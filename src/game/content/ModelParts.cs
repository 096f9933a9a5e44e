using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Small helpers for building procedural models out of shared primitive meshes.</summary>
internal static class ModelParts
{
    public static SceneObject Pivot(Transform parent, string name, Vector3 position, Vector3? euler = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler ?? Vector3.Zero;
        return obj;
    }

    public static SceneObject Mesh(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        SceneObject obj = Pivot(parent, name, position, euler);
        obj.Transform.LocalScale = scale ?? Vector3.One;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    public static Material Flat(float r, float g, float b) => new(new Color(r, g, b));

    public static Material Glow(float r, float g, float b) => new(new Color(r, g, b), emissive: true);
}
