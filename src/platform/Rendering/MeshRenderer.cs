namespace Bladewind.Platform;

/// <summary>Draws a shared mesh with a material at its object's placement.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    /// <summary>
    /// A copy of the material slots, one per part of the mesh; our meshes have one part. Setting it gives the
    /// renderer the slots back; an empty slot keeps the material that was there.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get => [Material];
        set
        {
            if (value.Length > 0 && value[0] is { } first)
                Material = first;
        }
    }

    protected internal override void OnEnable() => SceneObject.World.Rendering.Add(this);

    protected internal override void OnDisable() => SceneObject.World.Rendering.Remove(this);

    internal override void OnEngineDestroy() => SceneObject.World.Rendering.Remove(this);
}
