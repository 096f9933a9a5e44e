using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The four weapons' first-person hands: low-poly arms holding the weapon, with swinging clips.</summary>
public static class HandsBuilder
{
    internal static readonly Vector3 RightShoulder = new(0.23f, -0.34f, 0.3f);
    internal static readonly Vector3 LeftShoulder = new(-0.23f, -0.34f, 0.3f);

    private const float HandsScale = 0.6f;

    /// <summary>
    /// One child of the camera per weapon index, in index order, all hidden: the level's defaults arm the player with
    /// the selected weapon, so that a boss level's camera flies in without a pair of hands before it.
    /// </summary>
    public static HandsRig[] Build(Transform camera)
    {
        var rigs = new HandsRig[4];
        for (int i = 0; i < rigs.Length; i++)
        {
            rigs[i] = Rig(camera, (Weapons)i);
            rigs[i].Root.SetActive(false);
        }
        return rigs;
    }

    private static HandsRig Rig(Transform camera, Weapons weapon)
    {
        var root = new SceneObject(weapon.ToString(), camera);
        // Small and close, so both hands fit the narrow portrait view.
        root.Transform.LocalScale = new Vector3(HandsScale);
        Arm("RightArm", root.Transform, RightShoulder, weapon, mirrored: false);
        Arm("LeftArm", root.Transform, LeftShoulder, weapon, mirrored: true);
        // Held out past the body's collider, so a wall the player stands against would otherwise cut them.
        foreach (MeshRenderer piece in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            piece.DrawnInFront = true;
        AnimationClip[] attacks = [HandsClips.RightSwing(weapon), HandsClips.LeftSwing(weapon)];
        AnimationClip special = HandsClips.Special(weapon);
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = HandsClips.Controller(weapon, attacks, special);
        return new HandsRig { Weapon = weapon, Root = root, Animator = animator, Attacks = attacks, Special = special };
    }

    private static void Arm(string name, Transform parent, Vector3 shoulder, Weapons weapon, bool mirrored)
    {
        var arm = new SceneObject(name, parent);
        arm.Transform.LocalPosition = shoulder;
        arm.Transform.LocalRotation = Quat.Euler(mirrored ? HandsClips.LeftRest : HandsClips.RightRest);
        Transform a = arm.Transform;
        ModelKit.Box("Sleeve", a, new Vector3(0f, 0f, 0.1f), new Vector3(0.12f, 0.12f, 0.3f), Palette.Sleeve);
        ModelKit.Box("Hand", a, new Vector3(0f, 0f, 0.3f), new Vector3(0.1f, 0.09f, 0.11f), Palette.Skin);
        WeaponModels.Build(weapon, a, new Vector3(0f, 0.01f, 0.32f), mirrored);
    }
}
