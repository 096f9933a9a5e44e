/*
 * Checks how a particle system emits, ages, stops and restarts in a world whose clock the tests
 * move by hand. Most tests take a silent system from MakeSystem, set only what they need, start it
 * with Play or Emit and advance the host before reading counts or particles. Emit fills the buffer
 * at once, while bursts and the rate need frames to pass. Burst and lifetime checks fall a little
 * after the moment they concern, so the 0.02 s frame grid does not decide them.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Particles;

/// <summary>
/// Scene objects are created without naming a world, so these tests share a collection, which keeps
/// xUnit from running them in parallel with the other tests that use one.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's particles
    /// or clock.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives a system that emits nothing until told to: no automatic start and no rate. The
    /// one-second lifetime keeps the expected death times easy to add up.
    /// </summary>
    private static ParticleSystem MakeSystem(string name = "fx", Transform? parent = null)
    {
        var ps = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 1f;
        return ps;
    }

    [Fact]
    public void A_burst_emits_its_count_at_its_time_once_per_cycle_and_the_particles_die_at_their_lifetime()
    {
        ParticleSystem ps = MakeSystem();
        ps.Loop = false;
        ps.Duration = 2f;
        ps.Bursts = [new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 10)];
        ps.Play();

        _host.Step();
        Assert.Equal(30, ps.ParticleCount);
        _host.AdvanceTo(0.55);
        Assert.Equal(40, ps.ParticleCount);
        // The 30 particles from time 0 died at about 1.0; the 10 from 0.5 live until about 1.5.
        _host.AdvanceTo(1.1);
        Assert.Equal(10, ps.ParticleCount);
        _host.AdvanceTo(1.6);
        Assert.Equal(0, ps.ParticleCount);
        // An empty buffer does not end play: the duration of 2 s still runs.
        Assert.True(ps.IsPlaying);
        _host.AdvanceTo(2.1);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Emitting_draws_nothing_from_the_generator_play_uses()
    {
        ParticleSystem ps = MakeSystem();
        ps.StartSpeed = new ParticleRange(1f, 5f);
        ps.Shape = ParticleShape.Sphere(1f);
        // A second generator with the world's seed foretells the world's first number. If Emit
        // drew from the world's generator, for speed or for a place in the sphere, the two would
        // no longer agree.
        uint next = new RandomSource(_host.World.Options.Seed).NextUInt();

        ps.Emit(50);

        Assert.Equal(50, ps.ParticleCount);
        Assert.Equal(next, _host.World.Random.NextUInt());
    }

    /// <summary>
    /// 25 per second for 2 s makes 50, and the 10 s lifetime keeps them all alive to be counted. A
    /// frame earns only half a particle and a 0.3 s loop 7.5, so the fraction must be carried over:
    /// dropping it at each loop would give 6 × 7 + 5 = 47.
    /// </summary>
    [Fact]
    public void Emission_over_time_keeps_its_rate_across_frames_and_loops()
    {
        ParticleSystem ps = MakeSystem();
        ps.RateOverTime = 25f;
        ps.StartLifetime = 10f;
        ps.Duration = 0.3f;
        ps.Play();

        _host.AdvanceTo(2.0);

        Assert.InRange(ps.ParticleCount, 49, 50);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Stopping_lets_the_particles_run_out_and_stopping_with_clear_removes_them_on_children_too()
    {
        ParticleSystem parent = MakeSystem("parent");
        ParticleSystem child = MakeSystem("child", parent.Transform);
        parent.Bursts = child.Bursts = [new ParticleBurst(0f, 5)];
        // The child is never played directly, so its five particles show that Play reaches
        // children.
        parent.Play();
        _host.Step();
        Assert.Equal((5, 5), (parent.ParticleCount, child.ParticleCount));

        parent.Stop(withChildren: false);
        Assert.False(parent.IsEmitting);
        Assert.True(child.IsEmitting);
        Assert.Equal(5, parent.ParticleCount);

        parent.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));
        Assert.False(parent.IsPlaying || child.IsPlaying);
    }

    [Fact]
    public void The_buffer_never_grows_past_max_particles()
    {
        ParticleSystem ps = MakeSystem();
        ps.MaxParticles = 20;
        ps.Emit(50);

        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_down_and_colour_and_size_change_over_life()
    {
        ParticleSystem ps = MakeSystem();
        ps.StartSpeed = 0f;
        ps.StartSize = 2f;
        ps.GravityModifier = 1f;
        ps.SizeOverLifetimeEnd = 0f;
        ps.ColorOverLifetime = ParticleGradient.Between(Color.White, Color.Black.WithAlpha(0f));
        ps.Shape = ParticleShape.Sphere(0f);
        // Emit works without Play, and the particle still ages and moves in the frames that
        // follow.
        ps.Emit(1);

        _host.AdvanceTo(0.5);

        Particle p = ps.Particles[0];
        // Half a second of free fall at 9.81 m/s² is about 1.2 m. At half of the one-second life,
        // size and colour are halfway to their end values.
        Assert.True(p.Position.Y < -1f);
        Assert.Equal(1f, p.Size, 2);
        Assert.Equal(0.5f, p.Color.R, 2);
        Assert.Equal(0.5f, p.Color.A, 2);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_follow_it()
    {
        ParticleSystem local = MakeSystem("local");
        ParticleSystem world = MakeSystem("world");
        world.SimulationSpace = ParticleSimulationSpace.World;
        foreach (ParticleSystem ps in new[] { local, world })
        {
            ps.StartSpeed = 0f;
            ps.Shape = ParticleShape.Sphere(0f);
            ps.Emit(1);
            // The move must come after Emit: only a particle that already exists can show whether
            // it follows its emitter.
            ps.Transform.Position = new Vector3(10, 0, 0);
        }

        _host.Step();

        Assert.Equal(10f, local.WorldPosition(local.Particles[0]).X, 4);
        Assert.Equal(0f, world.WorldPosition(world.Particles[0]).X, 4);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run(int seed)
        {
            // Made before the system, which then belongs to this seeded world. The positions are
            // copied out before the host is disposed.
            using var host = new HeadlessHost(seed: seed);
            ParticleSystem ps = MakeSystem();
            ps.Emit(10);
            host.Step(5);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void A_copied_effect_plays_by_itself_with_a_buffer_of_its_own()
    {
        SceneObject template = SceneObject.CreateTemplate("Confetti");
        var effect = template.AddComponent<ParticleSystem>();
        effect.Loop = false;
        effect.RateOverTime = 0f;
        effect.Bursts = [new ParticleBurst(0f, 12)];

        // Automatic start is left on here, so the copies play unasked. They start two frames
        // apart, and a shared buffer would show in the counts; the template itself must stay
        // empty.
        var first = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        _host.Step(2);
        var second = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        _host.Step(2);

        Assert.Equal((12, 12), (first.ParticleCount, second.ParticleCount));
        Assert.Equal(0, effect.ParticleCount);
        Assert.True(first.IsPlaying);
    }

    [Fact]
    public void Play_on_a_system_that_is_emitting_goes_on_and_a_hidden_one_restarts_when_shown()
    {
        ParticleSystem ps = MakeSystem();
        ps.PlayOnAwake = true;
        ps.Duration = 5f;
        _host.Step();
        _host.AdvanceTo(1.0);
        ps.Play();
        // A restart would have put the time back to 0. The 5 s duration keeps a loop from doing
        // the same.
        Assert.True(ps.Time > 0.9f);

        ps.SceneObject.SetActive(false);
        Assert.False(ps.IsPlaying);
        ps.SceneObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        Assert.Equal(0f, ps.Time);
    }
}
