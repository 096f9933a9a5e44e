using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Particles;

/// <summary>One frame with 5,000 live particles under gravity, with colour and size over life, in ten systems.</summary>
[MemoryDiagnoser]
[FrameJob]
public class LiveParticlesBenchmarks
{
    private World _world = null!;

    [Params(5_000)]
    public int Particles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        World.Current = _world;
        _world.Scenes.Register("Bench", () =>
        {
            for (int i = 0; i < 10; i++)
            {
                var ps = new SceneObject("fx" + i).AddComponent<ParticleSystem>();
                ps.PlayOnAwake = false;
                ps.RateOverTime = 0f;
                ps.MaxParticles = Particles / 10;
                // Long lives keep the count steady for the whole run.
                ps.StartLifetime = 1e9f;
                ps.StartSpeed = new ParticleRange(1f, 4f);
                ps.GravityModifier = 0.5f;
                ps.SizeOverLifetimeEnd = 0.2f;
                ps.ColorOverLifetime = new ParticleGradient((0f, Color.Yellow), (0.5f, Color.Red), (1f, Color.Black.WithAlpha(0f)));
                ps.Emit(Particles / 10);
            }
        });
        _world.Scenes.Load("Bench");
        _world.RunFrame(1f / 60f);
    }

    /// <summary>One frame of the whole loop; the particle simulation is nearly all of its work.</summary>
    [Benchmark]
    public void Frame() => _world.RunFrame(1f / 60f);
}
