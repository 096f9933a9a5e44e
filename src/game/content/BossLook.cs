using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The boss's style and colours: by default dark violet armour over grey-green skin, gold trim, a crimson banner and
/// burning eyes; ice for the frost giant's crown and maul, pale steel for the shade knight's blade. Like the enemies,
/// it is drawn in character materials (rim light and outline), so it stands out against the arena.
/// </summary>
internal sealed record BossLook(Material Armour, Material Skin, Material Trim, Material Cloth, Material Iron, Material Eyes, Material Bone)
{
    private static readonly Material Ice = Character(new Color(0.72f, 0.9f, 1f));
    private static readonly Material PaleSteel = Character(new Color(0.8f, 0.82f, 0.9f));

    public BossStyle Style { get; init; } = BossStyle.Warlord;

    public static readonly BossLook Warlord = new(
        Character(new Color(0.36f, 0.16f, 0.48f)), Character(new Color(0.45f, 0.56f, 0.38f)),
        Character(new Color(0.95f, 0.74f, 0.2f)), Character(new Color(0.78f, 0.1f, 0.14f)),
        Character(new Color(0.22f, 0.22f, 0.27f)), ModelParts.Glow(1f, 0.45f, 0.1f),
        Character(new Color(0.94f, 0.9f, 0.8f)));

    /// <summary>The warlord's colours, with the style, armour and cloth a level file gives its boss.</summary>
    public static BossLook Of(BossData? data)
    {
        BossStyle style = data?.Style ?? BossStyle.Warlord;
        return Warlord with
        {
            Style = style,
            Armour = data?.Armour is { } armour ? Character(armour) : Warlord.Armour,
            Cloth = data?.Cloth is { } cloth ? Character(cloth) : Warlord.Cloth,
            Bone = style switch { BossStyle.Frost => Ice, BossStyle.Shade => PaleSteel, _ => Warlord.Bone },
        };
    }

    private static Material Character(Color color) => new(color) { Character = true };
}
