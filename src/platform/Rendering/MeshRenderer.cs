namespace Bladewind.Platform;

/// <summary>Draws a shared mesh with a material at its object's placement.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    protected internal override void OnEnable() => SceneObject.World.Rendering.Add(this);

    protected internal override void OnDisable() => SceneObject.World.Rendering.Remove(this);

    internal override void OnEngineDestroy() => SceneObject.World.Rendering.Remove(this);
}
