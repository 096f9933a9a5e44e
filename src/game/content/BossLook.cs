using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The boss's colours: dark violet armour over grey-green skin, gold trim, a crimson banner and burning eyes. Like
/// the enemies, it is drawn in character materials (rim light and outline), so it stands out against the arena.
/// </summary>
internal sealed record BossLook(Material Armour, Material Skin, Material Trim, Material Cloth, Material Iron, Material Eyes, Material Bone)
{
    public static readonly BossLook Warlord = new(
        Character(new Color(0.36f, 0.16f, 0.48f)), Character(new Color(0.45f, 0.56f, 0.38f)),
        Character(new Color(0.95f, 0.74f, 0.2f)), Character(new Color(0.78f, 0.1f, 0.14f)),
        Character(new Color(0.22f, 0.22f, 0.27f)), ModelParts.Glow(1f, 0.45f, 0.1f),
        Character(new Color(0.94f, 0.9f, 0.8f)));

    /// <summary>The warlord's colours, with the armour and cloth a level file gives its boss.</summary>
    public static BossLook Of(BossData? data) => Warlord with
    {
        Armour = data?.Armour is { } armour ? Character(armour) : Warlord.Armour,
        Cloth = data?.Cloth is { } cloth ? Character(cloth) : Warlord.Cloth,
    };

    private static Material Character(Color color) => new(color) { Character = true };
}
