using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A marker for level designers: it hides itself as soon as play begins.</summary>
public sealed class DebugArea : Behaviour
{
    protected override void Start() => SceneObject.Hide();
}
