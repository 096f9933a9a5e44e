/*
 * Builds two sets of falling pieces for a cut boss from the same part builders as the living
 * figure, so shapes and materials match. Each set hangs from a pivot at foot level and is left
 * inactive; nothing here switches it on. BuildUnder must run after the body and the banner are in
 * place, for the sets to land at child 2 and child 3.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The boss cut apart, both inactive while it lives: child 2 split down the middle into two halves that fall
/// to the sides, child 3 cut through the waist, the upper body thrown back off the legs.
/// </summary>
internal static class BossCutBodies
{
    private const float PieceMass = 60f;
    private const float Hip = BossModel.HipHeight;
    /// <summary>
    /// Height of the torso joint above the feet, summed as the living figure nests it, so the
    /// pieces line up with the boss at rest.
    /// </summary>
    private const float Waist = BossModel.HipHeight + BossFigure.TorsoY;

    private static readonly Mesh WaistWound = Meshes.Box(new Vector3(1.45f, 0.03f, 0.9f));
    private static readonly Mesh MiddleWound = Meshes.Box(new Vector3(0.03f, 2.2f, 0.85f));

    public static void BuildUnder(Transform root, BossLook look)
    {
        Middle(root, look);
        AtTheWaist(root, look);
    }

    private static void Middle(Transform root, BossLook look)
    {
        SceneObject cut = Feet(root, "CutVertical");
        foreach (float side in BossFigure.Sides)
        {
            // The half's origin stays at the feet on the centre line, and side mirrors its offsets
            // and its turn. The box, 0.95 wide and centred 0.48 out, spans x 0.005 to 0.955, so
            // the two halves do not start out overlapping.
            Transform half = ModelParts.FallingPiece(cut.Transform, side < 0 ? "Left" : "Right", Vector3.Zero,
                new Vector3(0.95f, 4f, 1f), new Vector3(0.48f * side, 2f, 0f), new Vector3(1.3f * side, 1f, 0f), new Vector3(0f, 0f, -1.5f * side), PieceMass);
            BossFigure.Leg(half, look, new Vector3(0.38f * side, Hip, 0f));
            BossFigure.Waist(half, look, new Vector3(0f, Hip, 0f), side);
            BossFigure.Chest(half, look, new Vector3(0f, Waist, 0f), side);
            BossFigure.Helm(half, look, new Vector3(0f, Waist + BossFigure.HelmY, 0f), side);
            BossFigure.Arm(half, look, new Vector3(BossFigure.ShoulderX * side, Waist + BossFigure.ShoulderY, 0f), cleaver: side > 0);
            ModelParts.Mesh(half, "Wound", MiddleWound, HumanoidLook.Flesh, new Vector3(0f, 2.8f, 0f));
        }
        cut.SetActive(false);
    }

    private static void AtTheWaist(Transform root, BossLook look)
    {
        SceneObject cut = Feet(root, "CutHorizontal");
        // This piece has its origin at the waist, so the chest goes at zero and the helm at HelmY
        // alone; pieces with their origin at the feet must add Waist.
        Transform upper = ModelParts.FallingPiece(cut.Transform, "Upper", new Vector3(0f, Waist, 0f),
            new Vector3(1.9f, 2.4f, 1f), new Vector3(0f, 1.25f, 0f), new Vector3(0f, 2f, -3.5f), new Vector3(-2.5f, 0f, 0f), PieceMass);
        BossFigure.Chest(upper, look, Vector3.Zero);
        BossFigure.Helm(upper, look, new Vector3(0f, BossFigure.HelmY, 0f));
        foreach (float side in BossFigure.Sides)
            BossFigure.Arm(upper, look, new Vector3(BossFigure.ShoulderX * side, BossFigure.ShoulderY, 0f), cleaver: side > 0);
        ModelParts.Mesh(upper, "Wound", WaistWound, HumanoidLook.Flesh, Vector3.Zero);

        Transform lower = ModelParts.FallingPiece(cut.Transform, "Lower", Vector3.Zero,
            new Vector3(1.3f, Waist, 0.9f), new Vector3(0f, Waist / 2f, 0f), new Vector3(0f, 0.2f, 0.6f), new Vector3(1.5f, 0f, 0f), PieceMass);
        BossFigure.Waist(lower, look, new Vector3(0f, Hip, 0f));
        foreach (float side in BossFigure.Sides)
            BossFigure.Leg(lower, look, new Vector3(0.38f * side, Hip, 0f));
        // Level with the upper piece's wound, so the two cut faces meet until the pieces part.
        ModelParts.Mesh(lower, "Wound", WaistWound, HumanoidLook.Flesh, new Vector3(0f, Waist, 0f));
        cut.SetActive(false);
    }

    private static SceneObject Feet(Transform root, string name) => ModelParts.Pivot(root, name, new Vector3(0f, -BossModel.RootHeight, 0f));
}
