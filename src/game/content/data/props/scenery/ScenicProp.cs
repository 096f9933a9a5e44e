using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A piece of scenery that stands at a point (on a floor, a ramp, the top of a solid, of a seen box or of other
/// scenery), turned by its yaw and filling <see cref="Size"/> metres (across, up, deep). It is only seen, unless it is
/// solid: then its whole box blocks bodies and sight and the navigation mesh goes round it, as a block's does.
/// </summary>
public abstract record ScenicProp(Vector3 Position, Vector3 Size, float Yaw, bool Solid) : PropData
{
    /// <summary>The box the piece fills, standing on its position.</summary>
    public NavMeshBox Footprint => new(Position + new Vector3(0f, Size.Y / 2f, 0f), Size, Quat.Euler(0f, Yaw, 0f));

    public sealed override SceneObject Build(Transform level)
    {
        SceneObject pivot = SceneryKit.Pivot(Name, level, Position, Yaw);
        Shape(pivot.Transform);
        if (Solid)
        {
            SceneObject bulk = ModelParts.Pivot(pivot.Transform, Name + " Bulk", Vector3.Zero);
            bulk.Tag = Tags.WALL;
            ModelParts.BoxCollider(bulk, new Vector3(0f, Size.Y / 2f, 0f), Size);
        }
        return pivot;
    }

    /// <summary>Builds the parts in the piece's own frame: x across, y up from its foot, z ahead.</summary>
    protected abstract void Shape(Transform pivot);

    protected SceneObject Part(Transform pivot, string part, Mesh mesh, Vector3 at, Vector3 size, Color color, Vector3 euler = default, bool glow = false) =>
        SceneryKit.Part(pivot, $"{Name} {part}", mesh, at, size, color, euler, glow);
}
