using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A model put together from primitives: a list of parts, each a child object with its own renderer.
/// Describe it once, then build it under as many objects (or templates) as needed; the meshes are shared.
/// </summary>
public sealed class CompositeModel
{
    private readonly List<ModelPart> _parts = new();

    public CompositeModel(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<ModelPart> Parts => _parts;

    /// <summary>Adds a part; a parent must be added before its children.</summary>
    public CompositeModel Add(string name, Mesh? mesh, Material? material, Vector3 position, Vector3? eulerAngles = null, Vector3? scale = null, string? parent = null)
    {
        if (_parts.Exists(p => p.Name == name))
            throw new ArgumentException($"Model '{Name}' already has a part named '{name}'.", nameof(name));
        if (parent is not null && !_parts.Exists(p => p.Name == parent))
            throw new ArgumentException($"Model '{Name}': part '{name}' names parent '{parent}', which is not added yet.", nameof(parent));
        _parts.Add(new ModelPart(name, mesh, material, position, eulerAngles ?? Vector3.Zero, scale ?? Vector3.One, parent));
        return this;
    }

    /// <summary>Builds every part as a child of <paramref name="root"/>; returns the parts' objects by name.</summary>
    public Dictionary<string, SceneObject> BuildUnder(Transform root)
    {
        var built = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (ModelPart part in _parts)
        {
            Transform parent = part.Parent is null ? root : built[part.Parent].Transform;
            var obj = new SceneObject(part.Name, parent);
            obj.Transform.LocalPosition = part.Position;
            obj.Transform.LocalEulerAngles = part.EulerAngles;
            obj.Transform.LocalScale = part.Scale;
            if (part.Mesh is not null)
            {
                var renderer = obj.AddComponent<MeshRenderer>();
                renderer.Mesh = part.Mesh;
                renderer.Material = part.Material ?? new Material();
            }
            built[part.Name] = obj;
        }
        return built;
    }
}
