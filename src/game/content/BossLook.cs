using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The boss's colours: dark violet armour over grey-green skin, gold trim, a crimson banner and burning eyes.</summary>
internal sealed record BossLook(Material Armour, Material Skin, Material Trim, Material Cloth, Material Iron, Material Eyes, Material Bone)
{
    public static readonly BossLook Warlord = new(
        ModelParts.Flat(0.36f, 0.16f, 0.48f), ModelParts.Flat(0.45f, 0.56f, 0.38f),
        ModelParts.Flat(0.95f, 0.74f, 0.2f), ModelParts.Flat(0.78f, 0.1f, 0.14f),
        ModelParts.Flat(0.22f, 0.22f, 0.27f), ModelParts.Glow(1f, 0.45f, 0.1f),
        ModelParts.Flat(0.94f, 0.9f, 0.8f));

    /// <summary>The warlord's colours, with the armour and cloth a level file gives its boss.</summary>
    public static BossLook Of(BossData? data) => Warlord with
    {
        Armour = data?.Armour is { } armour ? new Material(armour) : Warlord.Armour,
        Cloth = data?.Cloth is { } cloth ? new Material(cloth) : Warlord.Cloth,
    };
}
