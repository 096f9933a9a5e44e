using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A bar with a value between a minimum and a maximum. The value is always kept in range; the fill rectangle's
/// anchors follow it, or, when the fill is a filled image, the image's fill amount does while it covers the bar. Pressing or dragging an interactable slider sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private SliderDirection _direction = SliderDirection.LeftToRight;

    public EventList<float> OnValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = Finite(value, _min);
            SetValue(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = Finite(value, _max);
            SetValue(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValue(_value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded with whole numbers); setting it fires the value-changed event when it changes.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range; 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : MathUtil.Clamp01((_value - _min) / (_max - _min));
        set => Value = _min + (_max - _min) * MathUtil.Clamp01(value);
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateFill();
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateFill();
        }
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    protected override void Pressed(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData)
    {
        if (IsPressed && IsInteractable())
            SetFromPointer(eventData.Position);
    }

    private void SetValue(float value, bool notify)
    {
        if (!float.IsFinite(value))
            return;
        // A range set the wrong way round still clamps instead of failing.
        float low = MathF.Min(_min, _max), high = MathF.Max(_min, _max);
        float next = Math.Clamp(value, low, high);
        if (_wholeNumbers)
            next = MathF.Round(next);
        if (next == _value)
        {
            UpdateFill();
            return;
        }
        _value = next;
        UpdateFill();
        if (notify)
            OnValueChanged.Invoke(_value);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        RectTransform area = _fillRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() ?? RectTransform;
        Vector2 local = area.ScreenToLocal(screenPoint);
        (Vector2 min, Vector2 size) = area.LocalRect;
        float along = _direction switch
        {
            SliderDirection.LeftToRight => Ratio(local.X - min.X, size.X),
            SliderDirection.RightToLeft => 1f - Ratio(local.X - min.X, size.X),
            SliderDirection.BottomToTop => Ratio(local.Y - min.Y, size.Y),
            _ => 1f - Ratio(local.Y - min.Y, size.Y),
        };
        NormalizedValue = along;
    }

    private void UpdateFill()
    {
        if (_fillRect is null || !_fillRect.IsAlive)
            return;
        float n = NormalizedValue;
        // A filled picture is cut, not squeezed: a silhouette that fills up keeps its shape.
        if (_fillRect.SceneObject.GetComponent<Image>() is { Type: ImageType.Filled } image)
        {
            image.FillAmount = n;
            _fillRect.SetAnchors(Vector2.Zero, Vector2.One);
            return;
        }
        (Vector2 min, Vector2 max) = _direction switch
        {
            SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(n, 1f)),
            SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), Vector2.One),
            SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, n)),
            _ => (new Vector2(0f, 1f - n), Vector2.One),
        };
        _fillRect.SetAnchors(min, max);
    }

    private static float Ratio(float offset, float length) => length > 0f ? MathUtil.Clamp01(offset / length) : 0f;

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
