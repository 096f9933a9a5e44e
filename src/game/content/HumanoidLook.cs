using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The materials of one kind of enemy, made from its colours.</summary>
internal sealed record HumanoidLook(Material Skin, Material Tunic, Material Legs, Material Accent)
{
    public static readonly Material Flesh = ModelParts.Flat(0.75f, 0.08f, 0.08f);

    public static HumanoidLook From(EnemyLook look) => new(new Material(look.Skin), new Material(look.Tunic), new Material(look.Legs), new Material(look.Accent));
}
