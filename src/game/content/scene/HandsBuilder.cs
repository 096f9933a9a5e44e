using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The four weapons' first-person hands: low-poly arms holding the weapon, with swinging clips.</summary>
public static class HandsBuilder
{
    internal static readonly Vector3 RightShoulder = new(0.32f, -0.34f, 0.35f);
    internal static readonly Vector3 LeftShoulder = new(-0.32f, -0.34f, 0.35f);

    /// <summary>One child of the camera per weapon index, in index order; only <paramref name="selected"/> is active.</summary>
    public static HandsRig[] Build(Transform camera, int selected)
    {
        var rigs = new HandsRig[4];
        for (int i = 0; i < rigs.Length; i++)
        {
            rigs[i] = Rig(camera, (Weapons)i);
            rigs[i].Root.SetActive(i == selected);
        }
        return rigs;
    }

    private static HandsRig Rig(Transform camera, Weapons weapon)
    {
        var root = new SceneObject(weapon.ToString(), camera);
        Arm("RightArm", root.Transform, RightShoulder, weapon, mirrored: false);
        Arm("LeftArm", root.Transform, LeftShoulder, weapon, mirrored: true);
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
        arm.Transform.LocalRotation = Quat.Euler(-10f, mirrored ? 8f : -8f, 0f);
        Transform a = arm.Transform;
        ModelKit.Box("Sleeve", a, new Vector3(0f, 0f, -0.05f), new Vector3(0.13f, 0.13f, 0.32f), Palette.Sleeve);
        ModelKit.Box("Hand", a, new Vector3(0f, 0f, 0.16f), new Vector3(0.1f, 0.1f, 0.12f), Palette.Skin);
        WeaponModels.Build(weapon, a, new Vector3(0f, 0f, 0.18f), mirrored);
    }
}
