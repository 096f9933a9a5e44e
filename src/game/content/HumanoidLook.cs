using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The materials of one kind of enemy, made from its colours. Every part is a character material (rim light and
/// outline), and the sleeves wear the tunic's colour, so a body reads as one strong shape against pale walls and floors.
/// The tunic follows the colour-blind setting.
/// </summary>
internal sealed record HumanoidLook(Material Skin, Material Tunic, Material Legs, Material Accent)
{
    public static readonly Material Flesh = Character(new Color(0.75f, 0.08f, 0.08f));

    public static HumanoidLook From(EnemyLook look) => new(Character(look.Skin),
        SignalColours.Current.Tunic(look, Character(look.Tunic)), Character(look.Legs), Character(look.Accent));

    private static Material Character(Color color) => new(color) { Character = true };
}
