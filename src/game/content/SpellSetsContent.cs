using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The four weapons' spell sets, registered under "SpellSets" in weapon order and made from the rows of
/// weapons.json: glowing arc blades, one colour per weapon, a bigger super blade, and a burst for each.
/// </summary>
internal static class SpellSetsContent
{
    private static readonly string[] WeaponFolders = { "0-Swords", "1-Glaives", "2-Tonfas", "3-Claws" };

    /// <summary>Registers the spell sets made from <paramref name="weapons"/> (by default the shipped weapons.json), each made when first loaded.</summary>
    public static void Register(World world, WeaponsData? weapons = null)
    {
        for (int weapon = 0; weapon < WeaponFolders.Length; weapon++)
        {
            int w = weapon;
            world.Resources.Register(SpellManager.path + "/" + WeaponFolders[w], () => Create(w, weapons ?? ShippedContent.Library.Weapons));
        }
    }

    /// <summary>The spell set of a weapon, from its row in weapons.json: spell 2w and super spell 2w + 1.</summary>
    public static SpellSet Create(int weapon, WeaponsData weapons)
    {
        WeaponSpells row = weapons.Weapons[weapon];
        Spells spell = (Spells)(2 * weapon);
        Spells super = (Spells)(2 * weapon + 1);
        return new SpellSet
        {
            spell = Projectile(spell, row.Spell),
            spellExplosion = CombatEffects.Impact(spell + "Explosion", row.Spell.Color, 0.8f),
            superSpell = Projectile(super, row.SuperSpell),
            superSpellExplosion = CombatEffects.Impact(super + "Explosion", row.SuperSpell.Color, 1.6f),
        };
    }

    /// <summary>A projectile template: a trigger box the size of its blades on a body without gravity.</summary>
    public static SceneObject Projectile(Spells type, SpellRow look)
    {
        SceneObject projectile = SceneObject.CreateTemplate(type.ToString());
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
        spell.spellType = type;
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
        projectile.AddComponent<NearCameraFade>();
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
