/*
 * Assembles a weapon from simple pieces under a hand. Build makes one pivot object at the grip,
 * pitched by HeldPitch, and hangs the chosen weapon's pieces on it, so they share one frame in
 * which blades run along local z. WeaponPickUpBuilder calls it too, with a zero grip and its own
 * upright parent.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>What each hand holds: a sword, a glaive, a tonfa or a set of claws.</summary>
public static class WeaponModels
{
    // Blades are held raised; the tonfa's stick lies along the forearm.
    private static float HeldPitch(Weapons weapon) => weapon switch
    {
        Weapons.Swords => -30f,
        Weapons.Glaives => -25f,
        Weapons.Claws => -10f,
        _ => 0f,
    };

    /// <summary>
    /// Each call adds another "Weapon" object and removes none. Only the glaive reads mirrored; the
    /// other weapons are symmetric in x.
    /// </summary>
    public static void Build(Weapons weapon, Transform hand, Vector3 grip, bool mirrored)
    {
        var held = new SceneObject("Weapon", hand);
        held.Transform.LocalPosition = grip;
        held.Transform.LocalRotation = Quat.Euler(HeldPitch(weapon), 0f, 0f);
        Transform w = held.Transform;
        switch (weapon)
        {
            case Weapons.Swords:
                ModelKit.Box("Grip", w, new Vector3(0f, 0f, 0f), new Vector3(0.03f, 0.03f, 0.12f), Palette.Wood);
                ModelKit.Box("Guard", w, new Vector3(0f, 0f, 0.07f), new Vector3(0.12f, 0.025f, 0.025f), Palette.Gold);
                ModelKit.Box("Blade", w, new Vector3(0f, 0f, 0.3f), new Vector3(0.035f, 0.012f, 0.42f), Palette.Steel);
                break;
            case Weapons.Glaives:
                ModelKit.Box("Pole", w, new Vector3(0f, 0f, 0.2f), new Vector3(0.035f, 0.035f, 0.6f), Palette.Wood);
                // Offset and yaw change sign together, so the two hands get true mirror images.
                // The pole ends at z 0.2 + 0.3 = 0.5, inside the blade's near end.
                ModelKit.Piece("Blade", w, new Vector3(mirrored ? -0.05f : 0.05f, 0f, 0.58f), Quat.Euler(0f, mirrored ? -25f : 25f, 0f),
                    new Vector3(0.09f, 0.015f, 0.32f), Palette.Blade);
                break;
            case Weapons.Tonfas:
                ModelKit.Box("Handle", w, new Vector3(0f, -0.04f, 0f), new Vector3(0.035f, 0.12f, 0.035f), Palette.Wood);
                ModelKit.Box("Stick", w, new Vector3(0f, -0.09f, -0.12f), new Vector3(0.05f, 0.05f, 0.5f), Palette.Wood);
                break;
            case Weapons.Claws:
                // i runs -1, 0, 1: Claw 1 to Claw 3 at x -0.035, 0 and 0.035.
                for (int i = -1; i <= 1; i++)
                    ModelKit.Box($"Claw {i + 2}", w, new Vector3(i * 0.035f, 0.02f, 0.14f), new Vector3(0.012f, 0.012f, 0.26f), Palette.Steel);
                break;
        }
    }
}
