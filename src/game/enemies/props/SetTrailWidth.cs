using Bladewind.Platform;

/// <summary>Sets the widths of the trail on its object, when the scene calls it.</summary>
public sealed class SetTrailWidth : Behaviour
{
    public float startWidth;
    public float endWidth;

    public void SetWidth()
    {
        TrailRenderer? trail = GetComponent<TrailRenderer>();
        if (trail == null)
        {
            Log.Error($"SetTrailWidth on '{SceneObject.Name}' has no trail renderer on its object.");
            return;
        }
        trail.StartWidth = startWidth;
        trail.EndWidth = endWidth;
    }
}
