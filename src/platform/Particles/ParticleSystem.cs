using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A particle effect simulated on the CPU over a fixed buffer: emission over time and in bursts, start values,
/// colour and size over the particle's life, gravity. It runs on scaled time after the animation step (late update),
/// so it follows emitters that tweens and clips moved this frame, and allocates nothing per frame.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;

    private Particle[]? _particles;
    private int _count;
    private int _maxParticles = 1000;
    private float _duration = 1f;
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _emitting;
    private bool _cycleJustStarted;

    public bool PlayOnAwake { get; set; } = true;

    public bool Loop { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) && value > 0.001f ? value : _duration;
    }

    public ParticleRange StartLifetime { get; set; } = 1f;
    public ParticleRange StartSpeed { get; set; } = 5f;
    public ParticleRange StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Share of Earth's gravity pulling particles down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public ParticleBurst[] Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone(25f, 1f);

    /// <summary>Multiplies the start colour over each particle's life; none keeps it.</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }

    /// <summary>The size at the end of a particle's life, as a share of its start size; it changes linearly.</summary>
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>At most this many live particles; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Clamp(value, 0, 100_000);
    }

    /// <summary>Playing from a Play until emission has stopped and the last particle has died (or was cleared).</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    public bool IsStopped => !_playing && _count == 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _time;

    /// <summary>The live particles, for the renderer. Positions are local to the object in local space.</summary>
    public ReadOnlySpan<Particle> Particles => _particles is null ? ReadOnlySpan<Particle>.Empty : _particles.AsSpan(0, _count);

    /// <summary>A particle's position in the world, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    /// <summary>Starts emitting from the beginning of a cycle; a system that is emitting goes on as it is.</summary>
    public void Play(bool withChildren = true)
    {
        ForSelfAndChildren(withChildren, static ps => ps.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
            ForSelfAndChildren(withChildren, static ps => ps.StopSelf(clear: true));
        else
            ForSelfAndChildren(withChildren, static ps => ps.StopSelf(clear: false));
    }

    /// <summary>Removes the live particles; emission goes on if it was on.</summary>
    public void Clear(bool withChildren = true) => ForSelfAndChildren(withChildren, static ps => ps._count = 0);

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (!IsAttached)
            return;
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        Quaternion rotation = Transform.Rotation;
        RandomSource random = SceneObject.World.EffectsRandom;
        for (int i = 0; i < count && EnsureRoom(); i++)
            Spawn(random, toWorld, rotation);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
            Play(withChildren: false);
    }

    protected internal override void OnEnable()
    {
        SceneObject.World.Rendering.Add(this);
        // The first enable waits for Start, so a scene builder can finish setting the system up.
        if (State.Started && PlayOnAwake)
            Play(withChildren: false);
    }

    protected internal override void OnDisable()
    {
        SceneObject.World.Rendering.Remove(this);
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    protected internal override void LateUpdate()
    {
        float dt = SceneObject.World.Clock.DeltaTime;
        if (dt <= 0f)
            return;
        if (_emitting)
            RunEmission(dt);
        Simulate(dt);
        if (!_emitting && _count == 0)
            _playing = false;
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _particles = null;
        _count = 0;
        _playing = false;
        _emitting = false;
        _time = 0f;
        _emitDebt = 0f;
    }

    private void PlaySelf()
    {
        if (_emitting)
            return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
        _cycleJustStarted = true;
    }

    private void StopSelf(bool clear)
    {
        _emitting = false;
        if (clear)
        {
            _count = 0;
            _playing = false;
        }
    }

    private void RunEmission(float dt)
    {
        float start = _time;
        float end = _time + dt;
        int due = BurstsIn(start, end, includeStart: _cycleJustStarted);
        _cycleJustStarted = false;
        if (end >= _duration)
        {
            if (Loop)
            {
                end -= _duration;
                due += BurstsIn(0f, end, includeStart: true);
            }
            else
            {
                end = _duration;
                _emitting = false;
            }
        }
        _time = end;
        _emitDebt += MathF.Max(0f, RateOverTime) * dt;
        int fromRate = (int)_emitDebt;
        _emitDebt -= fromRate;
        Emit(due + fromRate);
    }

    private int BurstsIn(float from, float to, bool includeStart)
    {
        int total = 0;
        foreach (ParticleBurst burst in Bursts)
        {
            bool afterStart = includeStart ? burst.Time >= from : burst.Time > from;
            if (afterStart && burst.Time <= to && burst.Time < _duration)
                total += Math.Max(0, burst.Count);
        }
        return total;
    }

    private void Simulate(float dt)
    {
        Particle[]? particles = _particles;
        if (particles is null || _count == 0)
            return;
        Vector3 gravity = new(0f, -Gravity * GravityModifier * dt, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        ParticleGradient? gradient = ColorOverLifetime;
        float endSize = SizeOverLifetimeEnd;
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle into the hole; order does not matter to the renderer.
                p = particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (endSize - 1f) * t);
            p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(t);
            i++;
        }
    }

    private bool EnsureRoom()
    {
        if (_count >= _maxParticles)
            return false;
        if (_particles is null || _particles.Length < _maxParticles)
            Array.Resize(ref _particles, _maxParticles);
        return true;
    }

    private void Spawn(RandomSource random, in Matrix4x4 toWorld, Quaternion rotation)
    {
        (Vector3 position, Vector3 direction) = Shape.Sample(random);
        Vector3 velocity = direction * StartSpeed.Pick(random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Transform(position, toWorld);
            velocity = Vector3.Transform(velocity, rotation);
        }
        float size = MathF.Max(0f, StartSize.Pick(random));
        Color color = StartColor;
        _particles![_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            StartSize = size,
            Size = size,
            StartColor = color,
            Color = ColorOverLifetime is null ? color : color * ColorOverLifetime.Evaluate(0f),
            Age = 0f,
            Lifetime = MathF.Max(0.001f, StartLifetime.Pick(random)),
        };
    }

    private void ForSelfAndChildren(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren || !IsAttached)
            return;
        foreach (ParticleSystem child in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            if (!ReferenceEquals(child, this))
                action(child);
        }
    }
}
