using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The layers an effect is built from, each a small burst of its own under the effect: quick bright sparks, slow
/// swelling dust or smoke, heavy droplets. Each is a few dozen particles at most, so a busy fight stays bounded.
/// </summary>
internal static class ParticleLayers
{
    /// <summary>Fast, small, short-lived points that fall a little: the bright bits thrown off a strike.</summary>
    public static ParticleSystem Sparks(Transform parent, Color color, int count) =>
        Add(parent, "Sparks", Color.Lerp(color, Color.White, 0.6f), count, speed: (5f, 10f), size: (0.03f, 0.06f), life: (0.12f, 0.3f), gravity: 1f, grow: 0.3f);

    /// <summary>A soft cloud that swells and rises slowly as it fades: dust kicked up, or smoke.</summary>
    public static ParticleSystem Dust(Transform parent, Color color, int count, float size = 0.3f) =>
        Add(parent, "Dust", color.WithAlpha(0.45f), count, speed: (0.3f, 1f), size: (size * 0.7f, size), life: (0.45f, 0.8f), gravity: -0.08f, grow: 2.4f);

    /// <summary>Heavy drops that arc down.</summary>
    public static ParticleSystem Droplets(Transform parent, Color color, int count) =>
        Add(parent, "Droplets", color, count, speed: (2.5f, 5.5f), size: (0.04f, 0.08f), life: (0.35f, 0.6f), gravity: 2.2f, grow: 0.6f);

    private static ParticleSystem Add(Transform parent, string name, Color color, int count, (float Min, float Max) speed,
        (float Min, float Max) size, (float Min, float Max) life, float gravity, float grow)
    {
        var layer = new SceneObject(name, parent);
        var particles = layer.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.Duration = life.Max;
        particles.RateOverTime = 0f;
        particles.Bursts = [new ParticleBurst(0f, count)];
        particles.MaxParticles = count;
        particles.StartLifetime = new ParticleRange(life.Min, life.Max);
        particles.StartSpeed = new ParticleRange(speed.Min, speed.Max);
        particles.StartSize = new ParticleRange(size.Min, size.Max);
        particles.StartColor = color;
        particles.ColorOverLifetime = ParticleGradient.Between(Color.White, Color.White.WithAlpha(0f));
        particles.SizeOverLifetimeEnd = grow;
        particles.GravityModifier = gravity;
        particles.Shape = ParticleShape.Sphere(0.12f);
        particles.SimulationSpace = ParticleSimulationSpace.World;
        return particles;
    }
}
