using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The pieces the moving props share: a solid that moves with its pivot, and a trail whose widths come from the scene.</summary>
internal static class PropKit
{
    public const float TrailStartWidth = 0.02f;

    /// <summary>
    /// A box that blocks bodies and sight, moved by a pivot with a kinematic body: the physics treats it as a
    /// mover, and the navigation mesh, baked from what stays put, leaves it out.
    /// </summary>
    public static SceneObject MovingSolid(string name, SceneObject pivot, Vector3 position, Vector3 size, Color color)
    {
        pivot.AddComponent<RigidBody>().IsKinematic = true;
        return ModelKit.SolidBox(name, pivot.Transform, position, size, color, Tags.WALL);
    }

    /// <summary>
    /// A trail on <paramref name="at"/>. Its setter is bound to a one-frame clip's event, so the trail takes its
    /// widths each time the level is shown.
    /// </summary>
    public static void Trail(Transform at, TrailData? data)
    {
        if (data is null)
            return;
        var tip = new SceneObject("Trail", at);
        TrailRenderer trail = tip.AddComponent<TrailRenderer>();
        trail.Time = data.Time;
        trail.StartWidth = TrailStartWidth;
        trail.EndWidth = TrailStartWidth;
        trail.StartColor = data.Color;
        trail.EndColor = data.Color.WithAlpha(0f);
        SetTrailWidth widths = tip.AddComponent<SetTrailWidth>();
        widths.startWidth = data.StartWidth;
        widths.endWidth = data.EndWidth;
        tip.AddComponent<ClipAnimation>().Clip = WidenClip;
    }

    private static readonly AnimationClip WidenClip = new AnimationClip("Widen trail", 0.05f).Event(0f, nameof(SetTrailWidth.SetWidth));
}
