using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The four weapons' spell sets, registered under "SpellSets" in weapon order: glowing arc blades, one colour
/// per weapon, a bigger super blade, and a burst for each.
/// </summary>
internal static class SpellSetsContent
{
    private static readonly string[] WeaponFolders = { "0-Swords", "1-Glaives", "2-Tonfas", "3-Claws" };

    public static readonly SpellVisual[] Ordinary =
    {
        new(Spells.Sword, new Color(0.55f, 0.95f, 1f), Radius: 0.9f, Arc: 120f, Blades: 1, Roll: 0f, Speed: 14f, LifeTime: 1.4f),
        new(Spells.Glaive, new Color(1f, 0.6f, 0.1f), Radius: 0.45f, Arc: 300f, Blades: 1, Roll: 0f, Speed: 12f, LifeTime: 1.5f),
        new(Spells.Tonfa, new Color(0.7f, 0.35f, 1f), Radius: 0.8f, Arc: 110f, Blades: 1, Roll: 90f, Speed: 14f, LifeTime: 1.4f),
        new(Spells.Claw, new Color(0.35f, 1f, 0.35f), Radius: 0.7f, Arc: 90f, Blades: 3, Roll: 0f, Speed: 15f, LifeTime: 1.2f),
    };

    public static readonly SpellVisual[] Super =
    {
        new(Spells.SuperSword, new Color(0.9f, 1f, 1f), Radius: 1.8f, Arc: 140f, Blades: 1, Roll: 90f, Speed: 16f, LifeTime: 1.6f),
        new(Spells.SuperGlaive, new Color(1f, 0.85f, 0.2f), Radius: 0.8f, Arc: 330f, Blades: 2, Roll: 0f, Speed: 12f, LifeTime: 1.8f),
        new(Spells.SuperTonfa, new Color(1f, 0.3f, 0.85f), Radius: 1.6f, Arc: 130f, Blades: 2, Roll: 90f, Speed: 16f, LifeTime: 1.6f),
        new(Spells.SuperClaw, new Color(0.75f, 1f, 0.2f), Radius: 1.4f, Arc: 100f, Blades: 3, Roll: 0f, Speed: 17f, LifeTime: 1.4f),
    };

    public static void Register(World world)
    {
        for (int weapon = 0; weapon < WeaponFolders.Length; weapon++)
        {
            int w = weapon;
            world.Resources.Register(SpellManager.path + "/" + WeaponFolders[w], () => Create(w));
        }
    }

    public static SpellSet Create(int weapon) => new()
    {
        spell = Projectile(Ordinary[weapon]),
        spellExplosion = CombatEffects.Impact(Ordinary[weapon].Type + "Explosion", Ordinary[weapon].Color, 0.8f),
        superSpell = Projectile(Super[weapon]),
        superSpellExplosion = CombatEffects.Impact(Super[weapon].Type + "Explosion", Super[weapon].Color, 1.6f),
    };

    /// <summary>A projectile template: a trigger box the size of its blades on a body without gravity.</summary>
    public static SceneObject Projectile(SpellVisual look)
    {
        SceneObject projectile = SceneObject.CreateTemplate(look.Type.ToString());
        var body = projectile.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = 0.2f;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        var trigger = projectile.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        Vector3 flat = new(look.Reach, 0.3f, MathF.Max(0.4f, look.Radius));
        trigger.Size = look.Roll == 0f ? flat : new Vector3(flat.Y, flat.X, flat.Z);
        var spell = projectile.AddComponent<Spell>();
        spell.rb = body;
        spell.spellType = look.Type;
        spell.moveSpeed = look.Speed;
        spell.lifeTime = look.LifeTime;

        Mesh blade = Meshes.ArcBlade(look.Radius, look.Radius * 0.35f, look.Arc, 0.03f);
        var material = new Material(look.Color, emissive: true);
        // A crescent in the plane of its flight is edge-on to the caster; tipped, it reads as a blade from behind.
        Vector3 tip = look.Roll == 0f ? new Vector3(-30f, 0f, 0f) : new Vector3(0f, 30f, look.Roll);
        SceneObject blades = ModelParts.Pivot(projectile.Transform, "Blades", Vector3.Zero, tip);
        if (look.Arc > 180f)
            Spin(blades);
        float spacing = look.Radius * 0.35f;
        for (int i = 0; i < look.Blades; i++)
        {
            float offset = (i - (look.Blades - 1) * 0.5f) * spacing;
            ModelParts.Mesh(blades.Transform, "Blade" + i, blade, material, new Vector3(0f, offset, -MathF.Abs(offset) * 0.5f));
        }
        return projectile;
    }

    // Glaives spin in their own plane as they fly.
    private static void Spin(SceneObject blades)
    {
        var spin = blades.AddComponent<ClipAnimation>();
        Vector3 tip = blades.Transform.LocalEulerAngles;
        Quaternion Turned(float degrees) => Quat.Euler(tip) * Quat.Euler(0f, degrees, 0f);
        // Thirds of a turn, so that every key is reached the short way round.
        spin.Clip = new AnimationClip("Spin", 0.24f, loop: true)
            .Rotate("", (0f, Turned(0f)), (0.08f, Turned(120f)), (0.16f, Turned(240f)), (0.24f, Turned(360f)));
    }
}
