using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Removes its object a while after it appears, so effects that play once do not pile up.</summary>
public sealed class RemoveAfter : Behaviour
{
    public float seconds = 1f;

    protected override void Start() => Destroy(SceneObject, seconds);
}
