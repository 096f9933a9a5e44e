using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>One confetti burst: a puff of bright flakes in four colours that fall and then remove themselves.</summary>
public static class ConfettiBurst
{
    public const float Lifetime = 3f;

    private static readonly Color[] Colours =
    [
        Palette.Gold,
        Palette.Heart,
        Palette.Diamond,
        Palette.Play,
    ];

    public static SceneObject Template() => Template("Confetti", ParticleShape.Sphere(0.3f), 2.5f, 5.5f);

    /// <summary>A burst of the same flakes thrown out of another shape, at speeds between the two given.</summary>
    public static SceneObject Template(string name, ParticleShape shape, float slowest, float fastest)
    {
        SceneObject confetti = SceneObject.CreateTemplate(name);
        AddFlakes(confetti, shape, slowest, fastest);
        confetti.AddComponent<RemoveAfter>().seconds = Lifetime;
        return confetti;
    }

    /// <summary>The flakes on an object of the scene's own, which stays to be played again; returns the system that plays them all.</summary>
    public static ParticleSystem AddFlakes(SceneObject obj, ParticleShape shape, float slowest, float fastest)
    {
        ParticleSystem main = obj.AddComponent<ParticleSystem>();
        Configure(main, Colours[0], shape, slowest, fastest);
        for (int i = 1; i < Colours.Length; i++)
            Configure(new SceneObject("Flakes " + i, obj.Transform).AddComponent<ParticleSystem>(), Colours[i], shape, slowest, fastest);
        return main;
    }

    private static void Configure(ParticleSystem flakes, Color colour, ParticleShape shape, float slowest, float fastest)
    {
        flakes.Loop = false;
        flakes.Duration = 0.2f;
        flakes.RateOverTime = 0f;
        flakes.Bursts = [new ParticleBurst(0f, 18)];
        flakes.StartLifetime = new ParticleRange(1.4f, 2.4f);
        flakes.StartSpeed = new ParticleRange(slowest, fastest);
        flakes.StartSize = new ParticleRange(0.07f, 0.13f);
        flakes.StartColor = colour;
        flakes.GravityModifier = 0.5f;
        flakes.Shape = shape;
        flakes.SimulationSpace = ParticleSimulationSpace.World;
    }
}
