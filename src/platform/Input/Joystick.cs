using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The on-screen stick: the finger that presses it drags the knob, which stays within <see cref="Radius"/> of the centre.
/// It feeds "Horizontal" and "Vertical" from -1 to 1 until the finger lifts; inside the dead zone it reads 0.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IAxisSource
{
    private float _deadZone = 0.1f;
    private int? _pointerId;

    /// <summary>The knob's rectangle, a child anchored at the stick's centre.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How far the knob travels, in canvas units; half the stick's smaller side when 0.</summary>
    public float Radius { get; set; }

    /// <summary>Share of the radius that reads as 0, from 0 to 0.95.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.95f) : 0.1f;
    }

    public string HorizontalAxis { get; set; } = InputState.Horizontal;

    public string VerticalAxis { get; set; } = InputState.Vertical;

    /// <summary>The stick's reading, each axis -1 to 1, its length at most 1.</summary>
    public Vector2 Value { get; private set; }

    public bool IsHeld => _pointerId is not null;

    public float ReadAxis(string axisName) =>
        axisName == HorizontalAxis ? Value.X : axisName == VerticalAxis ? Value.Y : 0f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointerId is not null)
            return;
        _pointerId = eventData.PointerId;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_pointerId == eventData.PointerId)
            Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_pointerId == eventData.PointerId)
            Recenter();
    }

    protected internal override void OnEnable() => SceneObject.World.Input.AddAxisSource(this);

    protected internal override void OnDisable()
    {
        SceneObject.World.Input.RemoveAxisSource(this);
        Recenter();
    }

    private void Follow(Vector2 screenPoint)
    {
        RectTransform rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        (Vector2 min, Vector2 size) = rect.LocalRect;
        float radius = Radius > 0f ? Radius : MathF.Min(size.X, size.Y) * 0.5f;
        if (radius <= 0f)
            return;
        Vector2 offset = rect.ScreenToLocal(screenPoint) - (min + size * 0.5f);
        float length = offset.Length();
        if (length > radius)
            offset *= radius / length;
        if (Knob is { IsAlive: true } knob)
            knob.AnchoredPosition = offset;
        Value = DeadZoned(offset / radius);
    }

    private Vector2 DeadZoned(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= _deadZone || length == 0f)
            return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - _deadZone) / (1f - _deadZone));
        return stick / length * scaled;
    }

    private void Recenter()
    {
        _pointerId = null;
        Value = Vector2.Zero;
        if (Knob is { IsAlive: true } knob)
            knob.AnchoredPosition = Vector2.Zero;
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _pointerId = null;
        Value = Vector2.Zero;
    }
}
