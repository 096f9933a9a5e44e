/*
 * Hangs style-specific meshes on the joints that BossFigure builds. Helm, Shoulder and Weapon are
 * called from BossFigure's Helm, Chest and Arm with the same parent joint, so the pieces move with
 * it, while Banner goes on the root itself. Each switches on look.Style, with the warlord as the
 * default case, and takes its colours from the look's materials. The meshes are static and shared,
 * so a variation in size is made by the scale given when a piece is placed, not by changing a
 * mesh.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// What makes each boss its own over the shared body (see <see cref="BossStyle"/>): what crowns the helm, what sits
/// on the shoulders, the weapon and the banner. Parts on one side are built for that side's half when the body is cut
/// (<c>onlySide</c> -1 or 1); parts across the middle only on the whole body.
/// </summary>
internal static class BossTrappings
{
    /// <summary>
    /// The warlord's pieces come first; the shade knight's banner borrows Emblem too, scaled to
    /// 0.7.
    /// </summary>
    private static readonly Mesh Tusk = Meshes.Cone(0.05f, 0.22f, 5);
    private static readonly Mesh Horn = Meshes.Cone(0.12f, 0.75f, 6);
    private static readonly Mesh Crest = Meshes.Box(new Vector3(0.1f, 0.25f, 0.6f));
    private static readonly Mesh Pauldron = Meshes.Sphere(0.45f, 8);
    private static readonly Mesh Spike = Meshes.Cone(0.13f, 0.5f, 6);
    private static readonly Mesh Haft = Meshes.Cylinder(0.06f, 0.9f, 6);
    private static readonly Mesh Blade = Meshes.Box(new Vector3(0.1f, 0.55f, 1.9f));
    private static readonly Mesh Pole = Meshes.Cylinder(0.05f, 2.6f, 6);
    private static readonly Mesh Flag = Meshes.Box(new Vector3(0.75f, 1.1f, 0.04f));
    private static readonly Mesh Emblem = Meshes.Box(new Vector3(0.32f, 0.32f, 0.06f));

    /// <summary>
    /// The frost giant's pieces. Crystal serves the whole crown, stretched for the middle point and
    /// shrunk for the outer pair.
    /// </summary>
    private static readonly Mesh Crystal = Meshes.Cone(0.1f, 0.62f, 5);
    private static readonly Mesh Beard = Meshes.Box(new Vector3(0.5f, 0.4f, 0.12f));
    private static readonly Mesh Slab = Meshes.Box(new Vector3(0.78f, 0.3f, 0.85f));
    private static readonly Mesh ShoulderCrystal = Meshes.Cone(0.14f, 0.8f, 5);
    private static readonly Mesh LongHaft = Meshes.Cylinder(0.07f, 1.9f, 6);
    private static readonly Mesh MaulHead = Meshes.Box(new Vector3(0.6f, 0.6f, 0.75f));
    private static readonly Mesh Shard = Meshes.Icosahedron(0.34f);
    private static readonly Mesh Pennant = Meshes.Box(new Vector3(0.55f, 0.45f, 0.04f));

    /// <summary>
    /// The shade knight's pieces.
    /// </summary>
    private static readonly Mesh Spire = Meshes.Cone(0.44f, 1.35f, 8);
    private static readonly Mesh Fin = Meshes.Box(new Vector3(0.06f, 0.55f, 0.4f));
    private static readonly Mesh SmallPauldron = Meshes.Sphere(0.38f, 8);
    private static readonly Mesh Collar = Meshes.Box(new Vector3(0.12f, 1.05f, 0.55f));
    private static readonly Mesh Guard = Meshes.Box(new Vector3(0.55f, 0.09f, 0.14f));
    private static readonly Mesh LongBlade = Meshes.Box(new Vector3(0.06f, 0.16f, 2.5f));
    private static readonly Mesh Streamer = Meshes.Box(new Vector3(0.42f, 1.9f, 0.04f));

    /// <summary>Over the skull: horns, tusks and a crest; a crown of ice and a beard; or a tall spire with fins.</summary>
    public static void Helm(Transform parent, BossLook look, Vector3 at, float onlySide)
    {
        // The offsets are from the neck, as in BossFigure.Helm. Side pieces keep their full size
        // and place on a half body; only the skull and face are narrowed and shifted there.
        switch (look.Style)
        {
            case BossStyle.Frost:
                // The middle crystal and the beard straddle the cut, so a half goes without them:
                // a whole head gets 1 + 2 × 2 = 5 crystals, a half head 2.
                if (onlySide == 0f)
                {
                    ModelParts.Mesh(parent, "Crown", Crystal, look.Bone, at + new Vector3(0f, 1.02f, 0f), scale: new Vector3(1.2f, 1.3f, 1.2f));
                    ModelParts.Mesh(parent, "Beard", Beard, look.Cloth, at + new Vector3(0f, 0.02f, 0.4f));
                }
                foreach (float side in Sides(onlySide))
                {
                    // Multiplying both the X offset and the Z turn by side mirrors the pair: the
                    // right crystal leans -12 degrees and the left +12, both outward.
                    ModelParts.Mesh(parent, "Crown", Crystal, look.Bone, at + new Vector3(0.17f * side, 0.95f, 0.05f), euler: new Vector3(0f, 0f, -12f * side));
                    ModelParts.Mesh(parent, "Crown", Crystal, look.Bone, at + new Vector3(0.31f * side, 0.86f, -0.05f), euler: new Vector3(0f, 0f, -28f * side), scale: new Vector3(0.8f));
                }
                break;
            case BossStyle.Shade:
                if (onlySide == 0f)
                    ModelParts.Mesh(parent, "Spire", Spire, look.Armour, at + new Vector3(0f, 1.35f, -0.02f));
                foreach (float side in Sides(onlySide))
                    ModelParts.Mesh(parent, "Fin", Fin, look.Trim, at + new Vector3(0.4f * side, 0.6f, -0.05f), euler: new Vector3(0f, 0f, -25f * side));
                break;
            default:
                // The crest reaches down to 0.82 - 0.125 = 0.695, just under the skull's top at
                // 0.38 + 0.35 = 0.73, so no gap shows between them.
                if (onlySide == 0f)
                    ModelParts.Mesh(parent, "Crest", Crest, look.Cloth, at + new Vector3(0f, 0.82f, 0f));
                foreach (float side in Sides(onlySide))
                {
                    ModelParts.Mesh(parent, "Tusk", Tusk, look.Bone, at + new Vector3(0.18f * side, 0.17f, 0.42f));
                    ModelParts.Mesh(parent, "Horn", Horn, look.Bone, at + new Vector3(0.42f * side, 0.8f, 0f), euler: new Vector3(0f, 0f, -35f * side));
                }
                break;
        }
    }

    /// <summary>On one shoulder: a round pauldron and a spike; a slab of ice armour and a crystal; or a small pauldron and a tall collar plate.</summary>
    public static void Shoulder(Transform parent, BossLook look, Vector3 at, float side)
    {
        // Here at is the torso's pivot, not the shoulder joint, and the parent is the torso, so
        // the armour stays put when the arm swings. BossFigure.Chest calls this once for each side
        // it builds, so side must be -1 or 1; a 0 would put the pieces on the middle line.
        switch (look.Style)
        {
            case BossStyle.Frost:
                ModelParts.Mesh(parent, "Pauldron", Slab, look.Armour, at + new Vector3(0.9f * side, 1.38f, 0f), euler: new Vector3(0f, 0f, -12f * side));
                ModelParts.Mesh(parent, "Spike", ShoulderCrystal, look.Bone, at + new Vector3(1f * side, 1.85f, -0.1f), euler: new Vector3(0f, 0f, -10f * side));
                break;
            case BossStyle.Shade:
                ModelParts.Mesh(parent, "Pauldron", SmallPauldron, look.Armour, at + new Vector3(0.86f * side, 1.3f, 0f));
                ModelParts.Mesh(parent, "Collar", Collar, look.Iron, at + new Vector3(0.58f * side, 1.95f, -0.28f), euler: new Vector3(0f, 0f, -18f * side));
                break;
            default:
                ModelParts.Mesh(parent, "Pauldron", Pauldron, look.Armour, at + new Vector3(0.88f * side, 1.3f, 0f));
                ModelParts.Mesh(parent, "Spike", Spike, look.Bone, at + new Vector3(1.02f * side, 1.75f, 0f), euler: new Vector3(0f, 0f, -20f * side));
                break;
        }
    }

    /// <summary>In the right fist, pointing ahead: a cleaver, a maul or a long sword.</summary>
    public static void Weapon(Transform parent, BossLook look, Vector3 fist)
    {
        // The parent is the arm and fist is a point in its space, so the weapon follows the arm's
        // swing. Each style names its two pieces "Haft" and "Blade", whatever their shape, so
        // those names hold for any boss.
        switch (look.Style)
        {
            case BossStyle.Frost:
                // A cylinder stands along Y, so a 90 degree turn about X lays it along Z. The haft
                // is 1.9 long about 0.7, so it runs from 0.25 behind the fist to 1.65 ahead,
                // ending in the middle of the maul's head.
                ModelParts.Mesh(parent, "Haft", LongHaft, look.Iron, fist + new Vector3(0f, 0f, 0.7f), euler: new Vector3(90f, 0f, 0f));
                ModelParts.Mesh(parent, "Blade", MaulHead, look.Bone, fist + new Vector3(0f, 0.05f, 1.65f));
                break;
            case BossStyle.Shade:
                ModelParts.Mesh(parent, "Haft", Guard, look.Trim, fist + new Vector3(0f, 0f, 0.25f));
                // The blade is already long in Z and needs no turn. It runs from 1.55 - 1.25 = 0.3
                // to 2.8, starting inside the guard, which ends at 0.32.
                ModelParts.Mesh(parent, "Blade", LongBlade, look.Bone, fist + new Vector3(0f, 0f, 1.55f));
                break;
            default:
                ModelParts.Mesh(parent, "Haft", Haft, look.Iron, fist + new Vector3(0f, 0f, 0.2f), euler: new Vector3(90f, 0f, 0f));
                // The blade starts at 1.45 - 0.95 = 0.5 and the haft ends at 0.2 + 0.45 = 0.65, so
                // they overlap; moving either by more than 0.15 would part them.
                ModelParts.Mesh(parent, "Blade", Blade, look.Bone, fist + new Vector3(0f, 0.05f, 1.45f));
                break;
        }
    }

    /// <summary>The banner high over the right shoulder, so the boss is known from across the arena.</summary>
    public static void Banner(Transform root, BossLook look)
    {
        // The pivot hangs from the root beside the body, so the hips' and torso's motion doesn't
        // carry it. It has to be made after the body pivot to be child 1, which is why
        // BossFigure.BuildUnder calls this last.
        Transform banner = ModelParts.Pivot(root, "Banner", new Vector3(0.3f, 2.2f, -0.55f)).Transform;
        ModelParts.Mesh(banner, "Pole", Pole, look.Iron, Vector3.Zero);
        switch (look.Style)
        {
            case BossStyle.Frost:
                ModelParts.Mesh(banner, "Flag", Pennant, look.Cloth, new Vector3(0.32f, 0.8f, 0f));
                // The pole reaches 1.3 above the pivot, so the shard sits on its tip rather than
                // on the cloth.
                ModelParts.Mesh(banner, "Emblem", Shard, look.Bone, new Vector3(0f, 1.55f, 0f));
                break;
            case BossStyle.Shade:
                ModelParts.Mesh(banner, "Flag", Streamer, look.Cloth, new Vector3(0.27f, 0.25f, 0f));
                ModelParts.Mesh(banner, "Emblem", Emblem, look.Eyes, new Vector3(0.27f, 0.75f, 0.03f), euler: new Vector3(0f, 0f, 45f), scale: new Vector3(0.7f));
                break;
            default:
                ModelParts.Mesh(banner, "Flag", Flag, look.Cloth, new Vector3(0.42f, 0.65f, 0f));
                // The 45 degree turn makes the square a diamond. Its 0.06 depth about Z 0.03 spans
                // 0 to 0.06, so it stands out 0.04 from the front of the cloth, which ends at
                // 0.02, instead of lying level with it.
                ModelParts.Mesh(banner, "Emblem", Emblem, look.Trim, new Vector3(0.42f, 0.7f, 0.03f), euler: new Vector3(0f, 0f, 45f));
                break;
        }
    }

    /// <summary>
    /// Gives the sides to build as a view into BossFigure.Sides, without a new array: -1 gives the
    /// left entry, 1 the right, 0 both. It relies on that array holding left first; swapping its
    /// entries would put a half's pieces on the wrong side.
    /// </summary>
    private static ReadOnlySpan<float> Sides(float onlySide) =>
        onlySide < 0f ? BossFigure.Sides.AsSpan(0, 1) : onlySide > 0f ? BossFigure.Sides.AsSpan(1, 1) : BossFigure.Sides;
}
