namespace Bladewind.Platform;

/// <summary>
/// What the window draws for one world: the enabled cameras, lights, mesh renderers, trails, particle systems and light flashes, the level's
/// environment and the frame-rate switch. Components add themselves when enabled and leave when disabled.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<WeaponTrail> _weaponTrails = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<LightFlash> _flashes = new();
    private SceneEnvironment _environment = SceneEnvironment.Default;

    internal RenderRegistry()
    {
    }

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<TrailRenderer> Trails => _trails;

    public IReadOnlyList<WeaponTrail> WeaponTrails => _weaponTrails;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    public IReadOnlyList<LightFlash> Flashes => _flashes;

    /// <summary>The light the flashes going off add to the ambient light now.</summary>
    public Color FlashLight
    {
        get
        {
            float r = 0f, g = 0f, b = 0f;
            foreach (LightFlash flash in _flashes)
            {
                float strength = flash.Strength;
                r += flash.Color.R * strength;
                g += flash.Color.G * strength;
                b += flash.Color.B * strength;
            }
            return new Color(r, g, b);
        }
    }

    /// <summary>Ambient light, fog and sky; a level sets its own when it loads.</summary>
    public SceneEnvironment Environment
    {
        get => _environment;
        set => _environment = value ?? SceneEnvironment.Default;
    }

    /// <summary>Whether the window shows the frame-rate label.</summary>
    public bool ShowFrameRate { get; set; }

    /// <summary>Pictures of the screen the game waits for.</summary>
    public FrameRequests FrameRequests { get; } = new();

    public Camera? MainCamera
    {
        get
        {
            foreach (Camera camera in _cameras)
            {
                if (camera.IsMain)
                    return camera;
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The light the scene is lit by: the first enabled one.</summary>
    public Light? MainLight => _lights.Count > 0 ? _lights[0] : null;

    internal void Add(Camera camera) => AddOnce(_cameras, camera);

    internal void Remove(Camera camera) => RemoveOnce(_cameras, camera);

    internal void Add(Light light) => AddOnce(_lights, light);

    internal void Remove(Light light) => RemoveOnce(_lights, light);

    internal void Add(MeshRenderer renderer) => AddOnce(_renderers, renderer);

    internal void Remove(MeshRenderer renderer) => RemoveOnce(_renderers, renderer);

    internal void Add(TrailRenderer trail) => AddOnce(_trails, trail);

    internal void Remove(TrailRenderer trail) => RemoveOnce(_trails, trail);

    internal void Add(WeaponTrail trail) => AddOnce(_weaponTrails, trail);

    internal void Remove(WeaponTrail trail) => RemoveOnce(_weaponTrails, trail);

    internal void Add(ParticleSystem system) => AddOnce(_particleSystems, system);

    internal void Remove(ParticleSystem system) => RemoveOnce(_particleSystems, system);

    internal void Add(LightFlash flash) => AddOnce(_flashes, flash);

    internal void Remove(LightFlash flash) => RemoveOnce(_flashes, flash);

    // By reference: destroyed engine objects compare equal to each other.
    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (IndexOf(list, item) < 0)
            list.Add(item);
    }

    private static void RemoveOnce<T>(List<T> list, T item) where T : class
    {
        int index = IndexOf(list, item);
        if (index >= 0)
            list.RemoveAt(index);
    }

    private static int IndexOf<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
                return i;
        }
        return -1;
    }
}
