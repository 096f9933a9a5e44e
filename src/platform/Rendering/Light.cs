namespace Bladewind.Platform;

/// <summary>A directional light shining along its object's forward. The renderer uses the first enabled one.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => SceneObject.World.Rendering.Add(this);

    protected internal override void OnDisable() => SceneObject.World.Rendering.Remove(this);

    internal override void OnEngineDestroy() => SceneObject.World.Rendering.Remove(this);
}
