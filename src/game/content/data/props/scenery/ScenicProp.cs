using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A piece of scenery that stands at a point (on a floor, a ramp, the top of a solid or of a seen box), turned by its
/// yaw and filling <see cref="Size"/> metres (across, up, deep). It is only seen: the levels keep it where nobody walks.
/// </summary>
public abstract record ScenicProp(Vector3 Position, Vector3 Size, float Yaw) : PropData
{
    public sealed override SceneObject Build(Transform level)
    {
        SceneObject pivot = SceneryKit.Pivot(Name, level, Position, Yaw);
        Shape(pivot.Transform);
        return pivot;
    }

    /// <summary>Builds the parts in the piece's own frame: x across, y up from its foot, z ahead.</summary>
    protected abstract void Shape(Transform pivot);

    protected SceneObject Part(Transform pivot, string part, Mesh mesh, Vector3 at, Vector3 size, Color color, Vector3 euler = default, bool glow = false) =>
        SceneryKit.Part(pivot, $"{Name} {part}", mesh, at, size, color, euler, glow);
}
