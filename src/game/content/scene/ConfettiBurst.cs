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

    public static SceneObject Template()
    {
        SceneObject confetti = SceneObject.CreateTemplate("Confetti");
        Configure(confetti.AddComponent<ParticleSystem>(), Colours[0]);
        for (int i = 1; i < Colours.Length; i++)
            Configure(new SceneObject("Flakes " + i, confetti.Transform).AddComponent<ParticleSystem>(), Colours[i]);
        confetti.AddComponent<RemoveAfter>().seconds = Lifetime;
        return confetti;
    }

    private static void Configure(ParticleSystem flakes, Color colour)
    {
        flakes.Loop = false;
        flakes.Duration = 0.2f;
        flakes.RateOverTime = 0f;
        flakes.Bursts = [new ParticleBurst(0f, 18)];
        flakes.StartLifetime = new ParticleRange(1.4f, 2.4f);
        flakes.StartSpeed = new ParticleRange(2.5f, 5.5f);
        flakes.StartSize = new ParticleRange(0.07f, 0.13f);
        flakes.StartColor = colour;
        flakes.GravityModifier = 0.5f;
        flakes.Shape = ParticleShape.Sphere(0.3f);
        flakes.SimulationSpace = ParticleSimulationSpace.World;
    }
}
