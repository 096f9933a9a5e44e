using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A solid that thuds when something knocks into it: fixed (a gong, a post) without a mass, a barrel the
/// spells shove about with one.
/// </summary>
[ContentType("thud")]
public sealed record ThudProp(
    string Name,
    Vector3 Center,
    [ContentRange(0.05, 100)] Vector3 Size,
    Color Color,
    [ContentRange(0, 1000)] float Mass = 0f,
    [ContentRange(-360, 360)] Vector3 Rotation = default) : PropData
{
    public override string Name { get; } = Name;

    public override SceneObject Build(Transform level)
    {
        bool loose = Mass > 0f;
        SceneObject prop = ModelKit.SolidBox(Name, level, Center, Quat.Euler(Rotation), Size, Color, loose ? Tags.MOVABLE : Tags.WALL);
        prop.AddComponent<PropCollisionSound>();
        if (loose)
            prop.AddComponent<RigidBody>().Mass = Mass;
        return prop;
    }
}
