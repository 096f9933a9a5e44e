using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The swept ribbon behind a swung weapon, between its base (the object) and its tip. It records only while
/// <see cref="Emit"/> is on; recorded sweeps fade over <see cref="Lifetime"/> seconds.
/// </summary>
public sealed class WeaponTrail : Behaviour
{
    private readonly List<WeaponTrailSegment> _segments = new();

    /// <summary>Off by default: the attack effects switch it on for a swing.</summary>
    public bool Emit { get; set; }

    /// <summary>The blade's tip in the object's local space.</summary>
    public Vector3 LocalTip { get; set; } = new(0, 1, 0);

    public float Lifetime { get; set; } = 0.25f;

    public Color Color { get; set; } = Color.White.WithAlpha(0.6f);

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<WeaponTrailSegment> Segments => _segments;

    /// <summary>The colour of a sweep of the given age, fading to clear.</summary>
    public Color ColorAt(double age) =>
        Color.WithAlpha(Color.A * (Lifetime > 0f ? 1f - MathUtil.Clamp01((float)(age / Lifetime)) : 0f));

    protected internal override void OnEnable()
    {
        _segments.Clear();
        SceneObject.World.Rendering.Add(this);
    }

    protected internal override void OnDisable() => SceneObject.World.Rendering.Remove(this);

    internal override void OnEngineDestroy() => SceneObject.World.Rendering.Remove(this);

    protected internal override void LateUpdate()
    {
        double now = SceneObject.World.Clock.Time;
        TrailAging.DropExpired(_segments, now, Lifetime);
        if (Emit)
            _segments.Add(new WeaponTrailSegment(Transform.Position, Transform.TransformPoint(LocalTip), now));
    }
}
