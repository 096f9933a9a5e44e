using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Templates of the fight's small effects: thrown stars, blood bursts and impacts, each in layers (a flash, the burst, sparks or drops, and dust or smoke).</summary>
internal static class CombatEffects
{
    public const float StarSpeed = 9f;
    /// <summary>
    /// Sets the particle system's duration, the longest particle life and the flash clip's length
    /// together, so the flash shrinks to nothing just as the last particle can die, 0.45 s after
    /// the burst.
    /// </summary>
    private const float BurstTime = 0.45f;

    private static readonly Mesh StarArm = Meshes.Box(new Vector3(0.34f, 0.02f, 0.08f));
    private static readonly Mesh StarHub = Meshes.Cylinder(0.05f, 0.03f, 8);
    private static readonly Mesh FlashMesh = Meshes.Sphere(0.5f, 10);
    // A glowing steel with a dark outline: a thrown star reads against bright sand and dark halls alike, and neither
    // light nor fog dims it at 20 m.
    private static readonly Color StarGlow = new(1f, 0.93f, 0.62f);
    private static readonly Material GlowingSteel = new(StarGlow, emissive: true) { Character = true };
    private const float ThrownStarScale = 1.8f;
    private const float GlintTime = 0.3f;
    // How much a glowing burst lights the scene for a moment, for each metre of its flash.
    private const float FlashLight = 0.3f;

    /// <summary>A thrown star: a trigger on its own body, no gravity, that spins as it flies.</summary>
    public static SceneObject Star()
    {
        SceneObject star = SceneObject.CreateTemplate("Shuriken");
        var body = star.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = 0.1f;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        var trigger = star.AddComponent<SphereCollider>();
        trigger.Radius = 0.25f;
        trigger.IsTrigger = true;
        // Heard from where it flies, so that a throw from behind is heard coming.
        var whistle = star.AddComponent<AudioSource>();
        whistle.Clip = SoundBank.Whistle;
        whistle.Loop = true;
        whistle.Spatial = true;
        whistle.MaxDistance = 25f;
        whistle.Volume = 0.6f;
        whistle.PlayOnAwake = true;
        var shuriken = star.AddComponent<Shuriken>();
        shuriken.rb = body;
        shuriken.speed = StarSpeed;
        SceneObject blades = StarModel(star.Transform, "Blades");
        // Bigger than the hand star it stands for, so that it shows from across the level; the trigger keeps its size.
        blades.Transform.LocalScale = new Vector3(ThrownStarScale);
        var trail = star.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.16f;
        trail.StartColor = StarGlow.WithAlpha(0.8f);
        trail.EndColor = StarGlow.WithAlpha(0f);
        var spin = blades.AddComponent<ClipAnimation>();
        // Thirds of a turn, so that every key is reached the short way round.
        spin.Clip = new AnimationClip("Spin", 0.3f, loop: true)
            .Rotate("", (0f, Vector3.Zero), (0.1f, new Vector3(0f, 120f, 0f)), (0.2f, new Vector3(0f, 240f, 0f)), (0.3f, new Vector3(0f, 360f, 0f)));
        return star;
    }

    /// <summary>A four-pointed star model, lying flat, under a parent.</summary>
    public static SceneObject StarModel(Transform parent, string name)
    {
        SceneObject model = ModelParts.Pivot(parent, name, Vector3.Zero);
        ModelParts.Mesh(model.Transform, "ArmA", StarArm, GlowingSteel, Vector3.Zero, new Vector3(0f, 45f, 0f));
        ModelParts.Mesh(model.Transform, "ArmB", StarArm, GlowingSteel, Vector3.Zero, new Vector3(0f, -45f, 0f));
        ModelParts.Mesh(model.Transform, "Hub", StarHub, ModelParts.Flat(0.3f, 0.3f, 0.34f), Vector3.Zero);
        return model;
    }

    /// <summary>A flash at a thrower's hand as it lets a star go, hidden until then: the warning that one is coming.</summary>
    public static SceneObject Glint(Transform hand)
    {
        SceneObject glint = ModelParts.Pivot(hand, "Glint", Vector3.Zero);
        ModelParts.Mesh(glint.Transform, "Flash", FlashMesh, new Material(StarGlow.WithAlpha(0.85f), emissive: true), Vector3.Zero, scale: Vector3.Zero);
        var animation = glint.AddComponent<ClipAnimation>();
        animation.Clip = new AnimationClip("Glint", GlintTime)
            .Scale("Flash", (0f, new Vector3(0.2f)), (0.08f, new Vector3(0.9f)), (GlintTime, Vector3.Zero));
        glint.AddComponent<HitEffect>();
        glint.SetActive(false);
        return glint;
    }

    public static SceneObject Blood()
    {
        var red = new Color(0.75f, 0.04f, 0.04f);
        SceneObject burst = Burst("BloodExplosion", red, count: 26, speed: (1.5f, 4f), gravity: 1.2f, flash: 0.5f, emissive: false);
        ParticleLayers.Droplets(burst.Transform, new Color(0.45f, 0.02f, 0.03f), count: 10);
        ParticleLayers.Dust(burst.Transform, new Color(0.55f, 0.5f, 0.45f), count: 5);
        return burst;
    }

    /// <summary>Where a projectile strikes: a glowing flash, a burst and white-hot sparks in the projectile's colour, and a puff of smoke; a bigger one throws more.</summary>
    public static SceneObject Impact(string name, Color color, float size)
    {
        SceneObject burst = Burst(name, color, count: 18, speed: (2f, 6f), gravity: 0.3f, flash: size, emissive: true);
        ParticleLayers.Sparks(burst.Transform, color, count: (int)(12 * size) + 4);
        ParticleLayers.Dust(burst.Transform, Color.Lerp(color, new Color(0.6f, 0.6f, 0.62f), 0.6f), count: (int)(4 * size) + 2, size: 0.3f * size + 0.1f);
        return burst;
    }

    private static SceneObject Burst(string name, Color color, int count, (float Min, float Max) speed, float gravity, float flash, bool emissive)
    {
        SceneObject burst = SceneObject.CreateTemplate(name);
        var particles = burst.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.Duration = BurstTime;
        particles.RateOverTime = 0f;
        particles.Bursts = [new ParticleBurst(0f, count)];
        particles.StartLifetime = new ParticleRange(0.3f, BurstTime);
        particles.StartSpeed = new ParticleRange(speed.Min, speed.Max);
        particles.StartSize = new ParticleRange(0.05f, 0.12f);
        particles.StartColor = color;
        particles.ColorOverLifetime = ParticleGradient.Between(color, color.WithAlpha(0f));
        particles.GravityModifier = gravity;
        particles.Shape = ParticleShape.Sphere(0.1f);
        particles.SimulationSpace = ParticleSimulationSpace.World;

        ModelParts.Mesh(burst.Transform, "Flash", FlashMesh, new Material(color.WithAlpha(0.7f), emissive), Vector3.Zero, scale: Vector3.Zero);
        var animation = burst.AddComponent<ClipAnimation>();
        animation.Clip = new AnimationClip("Burst", BurstTime)
            .Scale("Flash", (0f, new Vector3(0.1f * flash)), (0.12f, new Vector3(flash)), (BurstTime, Vector3.Zero));
        if (emissive)
        {
            var light = burst.AddComponent<LightFlash>();
            light.Color = color;
            light.Intensity = FlashLight * flash;
        }
        burst.AddComponent<HitEffect>();
        burst.AddComponent<NearCameraFade>();
        return burst;
    }
}
