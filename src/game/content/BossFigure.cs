using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The living boss under its root, facing +Z with its feet <see cref="BossModel.RootHeight"/> below the root: an
/// armoured giant more than twice a fighter's height, with burning eyes, its style's helm, shoulders and weapon in
/// its right hand (child 0, see <see cref="BossTrappings"/>), and its banner on its back (child 1). The joints are the
/// ones its clips key; every style shares them.
/// </summary>
internal static class BossFigure
{
    /// <summary>
    /// Joint offsets shared with BossCutBodies: the shoulders and the helm are measured from the
    /// torso joint, and TorsoY from the hips. Moving one here moves the cut pieces with it.
    /// </summary>
    public const float ShoulderX = 0.98f;
    public const float ShoulderY = 1.2f;
    public const float TorsoY = 0.2f;
    public const float HelmY = 1.4f;

    private static readonly Mesh Trunk = Meshes.Box(new Vector3(1.5f, 1.3f, 0.95f));
    private static readonly Mesh Plate = Meshes.Box(new Vector3(1.1f, 0.65f, 0.12f));
    private static readonly Mesh Gem = Meshes.Sphere(0.12f, 8);
    private static readonly Mesh Skull = Meshes.Box(new Vector3(0.72f, 0.7f, 0.72f));
    private static readonly Mesh Face = Meshes.Box(new Vector3(0.56f, 0.34f, 0.08f));
    private static readonly Mesh Eye = Meshes.Box(new Vector3(0.14f, 0.06f, 0.03f));
    private static readonly Mesh ArmMesh = Meshes.Capsule(0.23f, 1.45f, 8);
    private static readonly Mesh Bracer = Meshes.Cylinder(0.27f, 0.4f, 8);
    private static readonly Mesh Fist = Meshes.Sphere(0.28f, 8);
    private static readonly Mesh Belt = Meshes.Box(new Vector3(1.45f, 0.3f, 0.9f));
    private static readonly Mesh Tasset = Meshes.Box(new Vector3(0.9f, 0.75f, 0.1f));
    private static readonly Mesh LegMesh = Meshes.Capsule(0.27f, 1.6f, 8);
    private static readonly Mesh Knee = Meshes.Sphere(0.2f, 6);
    private static readonly Mesh Boot = Meshes.Box(new Vector3(0.5f, 0.28f, 0.72f));

    /// <summary>Left, then right.</summary>
    public static readonly float[] Sides = [-1f, 1f];

    public static void BuildUnder(Transform root, BossLook look)
    {
        Transform body = ModelParts.Pivot(root, "Body", new Vector3(0f, -BossModel.RootHeight, 0f)).Transform;
        Transform hips = ModelParts.Pivot(body, "Hips", new Vector3(0f, BossModel.HipHeight, 0f)).Transform;
        Waist(hips, look, Vector3.Zero);
        foreach (float side in Sides)
            Leg(ModelParts.Pivot(hips, side < 0 ? "LegL" : "LegR", new Vector3(0.38f * side, 0f, 0f)).Transform, look, Vector3.Zero);

        Transform torso = ModelParts.Pivot(hips, "Torso", new Vector3(0f, TorsoY, 0f)).Transform;
        Chest(torso, look, Vector3.Zero);
        Helm(ModelParts.Pivot(torso, "Helm", new Vector3(0f, HelmY, 0f)).Transform, look, Vector3.Zero);
        foreach (float side in Sides)
        {
            Transform arm = ModelParts.Pivot(torso, side < 0 ? "ArmL" : "ArmR", new Vector3(ShoulderX * side, ShoulderY, 0f)).Transform;
            Arm(arm, look, Vector3.Zero, cleaver: side > 0);
        }
        BossTrappings.Banner(root, look);
    }

    /// <summary>The trunk, its plate and gem, and both shoulders, about the torso's pivot.</summary>
    public static void Chest(Transform parent, BossLook look, Vector3 at, float onlySide = 0f)
    {
        if (onlySide == 0f)
        {
            ModelParts.Mesh(parent, "Trunk", Trunk, look.Armour, at + new Vector3(0f, 0.75f, 0f));
            ModelParts.Mesh(parent, "Plate", Plate, look.Iron, at + new Vector3(0f, 0.95f, 0.5f));
            ModelParts.Mesh(parent, "Gem", Gem, look.Eyes, at + new Vector3(0f, 0.95f, 0.57f));
        }
        else
        {
            var half = new Vector3(0.5f, 1f, 1f);
            ModelParts.Mesh(parent, "Trunk", Trunk, look.Armour, at + new Vector3(0.375f * onlySide, 0.75f, 0f), scale: half);
            ModelParts.Mesh(parent, "Plate", Plate, look.Iron, at + new Vector3(0.275f * onlySide, 0.95f, 0.5f), scale: half);
        }
        foreach (float side in Sides)
        {
            if (onlySide != 0f && side != onlySide)
                continue;
            BossTrappings.Shoulder(parent, look, at, side);
        }
    }

    /// <summary>The belt and the cloth hanging from it, about the hips.</summary>
    public static void Waist(Transform parent, BossLook look, Vector3 at, float onlySide = 0f)
    {
        // With onlySide at 0 the scale is 1 and the x offsets vanish, so one pair of calls covers
        // the whole and the half.
        var half = new Vector3(onlySide == 0f ? 1f : 0.5f, 1f, 1f);
        ModelParts.Mesh(parent, "Belt", Belt, look.Trim, at + new Vector3(0.36f * onlySide, 0.05f, 0f), scale: half);
        ModelParts.Mesh(parent, "Tasset", Tasset, look.Cloth, at + new Vector3(0.225f * onlySide, -0.35f, 0.47f), scale: half);
    }

    /// <summary>The helm with its face and eyes, crowned as its style is, about the neck.</summary>
    public static void Helm(Transform parent, BossLook look, Vector3 at, float onlySide = 0f)
    {
        var half = new Vector3(onlySide == 0f ? 1f : 0.5f, 1f, 1f);
        float shift = onlySide == 0f ? 0f : 0.25f * onlySide;
        ModelParts.Mesh(parent, "Skull", Skull, look.Iron, at + new Vector3(0.72f * shift, 0.38f, 0.02f), scale: half);
        ModelParts.Mesh(parent, "Face", Face, look.Skin, at + new Vector3(0.56f * shift, 0.33f, 0.38f), scale: half);
        foreach (float side in Sides)
        {
            if (onlySide != 0f && side != onlySide)
                continue;
            ModelParts.Mesh(parent, "Eye", Eye, look.Eyes, at + new Vector3(0.14f * side, 0.42f, 0.43f));
        }
        BossTrappings.Helm(parent, look, at, onlySide);
    }

    /// <summary>A hanging arm from the shoulder down: sleeve, bracer, fist, and the weapon in the right one.</summary>
    public static void Arm(Transform parent, BossLook look, Vector3 shoulder, bool cleaver)
    {
        ModelParts.Mesh(parent, "Arm", ArmMesh, look.Skin, shoulder + new Vector3(0f, -0.7f, 0f));
        ModelParts.Mesh(parent, "Bracer", Bracer, look.Trim, shoulder + new Vector3(0f, -1.1f, 0f));
        ModelParts.Mesh(parent, "Fist", Fist, look.Skin, shoulder + new Vector3(0f, -1.5f, 0f));
        if (cleaver)
            BossTrappings.Weapon(parent, look, shoulder + new Vector3(0f, -1.5f, 0f));
    }

    /// <summary>A leg from the hip down: greave, knee guard and boot.</summary>
    public static void Leg(Transform parent, BossLook look, Vector3 hip)
    {
        // The boot's sole ends 1.56 + 0.14 = 1.7 below the hip. The leg's length is fixed here, so
        // changing BossModel.HipHeight alone lifts the feet off the ground or sinks them into it.
        ModelParts.Mesh(parent, "Greave", LegMesh, look.Iron, hip + new Vector3(0f, -0.78f, 0f));
        ModelParts.Mesh(parent, "Knee", Knee, look.Trim, hip + new Vector3(0f, -0.8f, 0.18f));
        ModelParts.Mesh(parent, "Boot", Boot, look.Iron, hip + new Vector3(0f, -1.56f, 0.08f));
    }
}
