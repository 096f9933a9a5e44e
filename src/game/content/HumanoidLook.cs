using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The materials of one kind of enemy, made from its colours. Every part is a character material (rim light and
/// outline), and the sleeves wear the tunic's colour, so a body reads as one strong shape against pale walls and floors.
/// The tunic follows the colour-blind setting; the headgear, in the accent's colour, sits on the head's top.
/// </summary>
internal sealed record HumanoidLook(Material Skin, Material Tunic, Material Legs, Material Accent, Mesh? Headgear = null)
{
    public static readonly Material Flesh = Character(new Color(0.75f, 0.08f, 0.08f));

    public static HumanoidLook From(EnemyLook look) => new(Character(look.Skin),
        SignalColours.Current.Tunic(look, Character(look.Tunic)), Character(look.Legs), Character(look.Accent), GearMesh(look.Headgear));

    private static Mesh? GearMesh(EnemyHeadgear gear) => gear switch
    {
        EnemyHeadgear.Crest => Meshes.Box(new System.Numerics.Vector3(0.07f, 0.16f, 0.36f)),
        EnemyHeadgear.Spike => Meshes.Cone(0.08f, 0.34f, 8),
        EnemyHeadgear.BroadHat => Meshes.Cone(0.36f, 0.2f, 12),
        _ => null,
    };

    private static Material Character(Color color) => new(color) { Character = true };
}
