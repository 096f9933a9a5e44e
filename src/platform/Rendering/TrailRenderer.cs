using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A ribbon behind a moving object. It records where the object has been in its late update and forgets
/// points older than <see cref="Time"/>; the window draws the ribbon from <see cref="Points"/>.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private readonly List<TrailPoint> _points = new();

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>Width at the newest point.</summary>
    public float StartWidth { get; set; } = 0.2f;

    /// <summary>Width at the oldest point.</summary>
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>A new point is recorded once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>False stops recording; the points already there fade out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    /// <summary>Width at a point of the given age: start width when new, end width when it expires.</summary>
    public float WidthAt(double age) => MathUtil.Lerp(StartWidth, EndWidth, AgeFraction(age));

    public Color ColorAt(double age) => Color.Lerp(StartColor, EndColor, AgeFraction(age));

    public void Clear() => _points.Clear();

    protected internal override void OnEnable()
    {
        _points.Clear();
        SceneObject.World.Rendering.Add(this);
    }

    protected internal override void OnDisable() => SceneObject.World.Rendering.Remove(this);

    internal override void OnEngineDestroy() => SceneObject.World.Rendering.Remove(this);

    protected internal override void LateUpdate()
    {
        double now = SceneObject.World.Clock.Time;
        TrailAging.DropExpired(_points, now, Time);

        if (!Emitting)
            return;
        Vector3 position = Transform.Position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Position, position) >= MinVertexDistance * MinVertexDistance)
            _points.Add(new TrailPoint(position, now));
    }

    private float AgeFraction(double age) => Time > 0f ? MathUtil.Clamp01((float)(age / Time)) : 1f;
}
