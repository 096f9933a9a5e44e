using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The colours of one kind of enemy.</summary>
internal sealed record HumanoidLook(Material Skin, Material Tunic, Material Legs, Material Accent)
{
    public static readonly Material Flesh = ModelParts.Flat(0.75f, 0.08f, 0.08f);

    public static HumanoidLook Fighter() => new(
        ModelParts.Flat(0.93f, 0.74f, 0.58f), ModelParts.Flat(0.82f, 0.22f, 0.18f),
        ModelParts.Flat(0.28f, 0.22f, 0.18f), ModelParts.Flat(0.95f, 0.8f, 0.2f));

    public static HumanoidLook Thrower() => new(
        ModelParts.Flat(0.93f, 0.74f, 0.58f), ModelParts.Flat(0.16f, 0.2f, 0.42f),
        ModelParts.Flat(0.1f, 0.1f, 0.16f), ModelParts.Flat(0.75f, 0.78f, 0.82f));
}
