using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A weapon lying in a level: the hands' own model, large, turning over a glowing pad, inside a trigger the player walks into.
/// It is built inactive: its menu, on the interface, is given by <see cref="PickUpMenuBuilder"/>, which then shows it.
/// </summary>
public static class WeaponPickUpBuilder
{
    private static readonly Vector3 TriggerSize = new(3.2f, 2.4f, 3.2f);
    private const float ModelScale = 3.4f;

    public static SceneObject Build(Transform level, WeaponPickupData data)
    {
        Weapons weapon = data.Kind;
        var root = new SceneObject("WeaponPickUp " + weapon, level);
        root.SetActive(false);
        root.Transform.LocalPosition = data.Position;
        root.Transform.LocalRotation = Quat.Euler(0f, data.Yaw, 0f);

        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.Size = TriggerSize;
        trigger.Center = new Vector3(0f, TriggerSize.Y / 2f, 0f);
        trigger.IsTrigger = true;

        var pad = new SceneObject("Pad", root.Transform);
        pad.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        MeshRenderer glow = pad.AddComponent<MeshRenderer>();
        glow.Mesh = Meshes.Cylinder(0.65f, 0.06f);
        glow.Material = new Material(Palette.Gold, emissive: true);

        var shown = new SceneObject("Model", root.Transform);
        shown.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        shown.Transform.LocalScale = new Vector3(ModelScale);
        // Stood on end, so that it reads from far away as the picture on its button does.
        var upright = new SceneObject("Upright", shown.Transform);
        upright.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        upright.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        WeaponModels.Build(weapon, upright.Transform, Vector3.Zero, mirrored: false);
        shown.AddComponent<Turntable>();

        WeaponPickUp pickUp = root.AddComponent<WeaponPickUp>();
        pickUp.sound = root.AddComponent<AudioSource>();
        pickUp.sound.Clip = SoundBank.PickUp;
        pickUp.weapons = weapon;
        pickUp._weaponSprite = WeaponPictures.Of(weapon);
        return root;
    }
}
