/*
 * Makes each weapon's hands show, sound and cast their attacks. Build passes over the scene's
 * rigs, and Dress gives each one a HandsAnimController, fills its trails, sounds and particles,
 * and then writes timed events into the attack clips. Those events name the controller's methods,
 * so the effects built here and the arguments in the events must agree. The colour of the weapon's
 * spell tints the trails and the impact burst, while the claws' sparks have a colour of their own.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Puts the attack effects on each weapon's hands: trails on both arms, swing and spell sounds, an impact burst,
/// the claws' sparks, and the clip events that drive them and cast the weapon's spells.
/// </summary>
internal static class HandsEffectsBuilder
{
    /// <summary>
    /// Falls inside the ordinary swing's trail, which runs from 0.05 to 0.36; the claws' sparks use
    /// the same moment.
    /// </summary>
    public const float CastTime = 0.2f;
    public const float SpecialCastTime = 0.42f;
    /// <summary>
    /// These two are indexes into the sounds array that Dress fills, so its order and these numbers
    /// must change together.
    /// </summary>
    private const int SwingSound = 0;
    private const int SpellSound = 1;

    public static void Build(SampleSceneParts scene)
    {
        foreach (HandsRig rig in scene.Hands)
            Dress(rig, scene.Content.Weapons);
    }

    private static void Dress(HandsRig rig, WeaponsData weapons)
    {
        SceneObject hands = rig.Animator.SceneObject;
        // The enum's value is the index, so the weapon list must follow the order of the Weapons
        // enum and reach at least this far.
        Color color = weapons.Weapons[(int)rig.Weapon].Spell.Color;
        var effects = hands.AddComponent<HandsAnimController>();
        effects.meleeWeaponTrails = Trails(hands.Transform, color);
        effects.sounds = [Sound(hands, CombatSounds.Swing), Sound(hands, CombatSounds.Spell)];
        effects.impactParticle = ImpactBurst(hands.Transform, color);
        if (rig.Weapon == Weapons.Claws)
            effects.clawSparks = [Sparks(hands.Transform, "SparksR", 0.32f), Sparks(hands.Transform, "SparksL", -0.32f)];

        // Spell numbers go in pairs, ordinary then special: a weapon of value 2 casts 4 from its
        // attacks and 5 from its special.
        int ordinary = 2 * (int)rig.Weapon;
        foreach (AnimationClip attack in rig.Attacks)
        {
            attack.Event(0.05f, nameof(HandsAnimController.EmitTrails), "True")
                .Event(0.1f, nameof(HandsAnimController.PlayClip), SwingSound)
                .Event(CastTime, nameof(HandsAnimController.CastSpell), ordinary)
                .Event(0.36f, nameof(HandsAnimController.EmitTrails), "False");
            if (rig.Weapon == Weapons.Claws)
                attack.Event(CastTime, nameof(HandsAnimController.ClawSparks));
        }
        rig.Special.Event(0.2f, nameof(HandsAnimController.EmitTrails), "True")
            .Event(0.25f, nameof(HandsAnimController.PlayClip), SpellSound)
            .Event(SpecialCastTime, nameof(HandsAnimController.CastSpell), ordinary + 1)
            .Event(SpecialCastTime, nameof(HandsAnimController.PlayImpactParticle))
            .Event(0.6f, nameof(HandsAnimController.EmitTrails), "False");
    }

    private static WeaponTrail[] Trails(Transform hands, Color color)
    {
        var trails = new List<WeaponTrail>();
        foreach (string arm in new[] { "RightArm", "LeftArm" })
        {
            // A rig without this arm gets one trail fewer, so the array may hold two, one or none,
            // with the right arm first.
            Transform? armTransform = hands.Find(arm);
            if (armTransform is null)
                continue;
            var trail = armTransform.SceneObject.AddComponent<WeaponTrail>();
            trail.LocalTip = new Vector3(0f, 0f, 0.85f);
            trail.Color = color.WithAlpha(0.55f);
            trails.Add(trail);
        }
        return trails.ToArray();
    }

    private static AudioSource Sound(SceneObject hands, AudioClip clip)
    {
        var source = hands.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Sits at the cast distance straight ahead of the hands. The returned system is the parent of
    /// the spark and dust layers, and the special clip's PlayImpactParticle event falls at the same
    /// time as its spell.
    /// </summary>
    private static ParticleSystem ImpactBurst(Transform hands, Color color)
    {
        SceneObject burst = ModelParts.Pivot(hands, "ImpactBurst", new Vector3(0f, 0f, CastPattern.CastDistance));
        var particles = burst.AddComponent<ParticleSystem>();
        OneShot(particles, color, count: 30, speed: 5f);
        // Played with the burst, not on their own.
        ParticleLayers.Sparks(burst.Transform, color, count: 12).PlayOnAwake = false;
        ParticleLayers.Dust(burst.Transform, Color.Lerp(color, Color.White, 0.5f), count: 4, size: 0.25f).PlayOnAwake = false;
        burst.AddComponent<AudioSource>().Clip = CombatSounds.Impact;
        return particles;
    }

    private static SceneObject Sparks(Transform hands, string name, float x)
    {
        SceneObject sparks = ModelParts.Pivot(hands, name, new Vector3(x, -0.3f, 0.9f));
        var particles = sparks.AddComponent<ParticleSystem>();
        // OneShot has to come first, since the next three lines overrule its settings: the sparks
        // loop at a steady rate on top of the opening burst.
        OneShot(particles, new Color(1f, 0.95f, 0.5f), count: 16, speed: 3f);
        particles.Loop = true;
        particles.RateOverTime = 25f;
        particles.PlayOnAwake = true;
        // Left inactive with PlayOnAwake on, so activating the object is what starts the sparks.
        sparks.SetActive(false);
        return sparks;
    }

    /// <summary>
    /// With a rate of zero, only the burst at time 0 emits. Start speeds spread from 40 percent of
    /// the given speed up to all of it, so 5 gives 2 to 5. World space lets particles already in
    /// flight keep their course when the hands move on.
    /// </summary>
    private static void OneShot(ParticleSystem particles, Color color, int count, float speed)
    {
        particles.PlayOnAwake = false;
        particles.Loop = false;
        particles.Duration = 0.4f;
        particles.RateOverTime = 0f;
        particles.Bursts = [new ParticleBurst(0f, count)];
        particles.StartLifetime = new ParticleRange(0.2f, 0.45f);
        particles.StartSpeed = new ParticleRange(speed * 0.4f, speed);
        particles.StartSize = new ParticleRange(0.03f, 0.08f);
        particles.StartColor = color;
        particles.ColorOverLifetime = ParticleGradient.Between(color, color.WithAlpha(0f));
        particles.Shape = ParticleShape.Sphere(0.1f);
        particles.SimulationSpace = ParticleSimulationSpace.World;
    }
}
