namespace Bladewind.Platform;

/// <summary>A control the player can use: the interactable switch, the pressed state and the tint of its graphic.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _hovered;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                IsPressed = false;
            RefreshTint();
        }
    }

    /// <summary>The graphic that shows the control's state; the graphic on the control's own object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            RefreshTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>How much a control lightens while the mouse is over it.</summary>
    public const float HoverGlow = 0.18f;

    public bool IsPressed { get; private set; }

    /// <summary>The free mouse is over the control.</summary>
    public bool IsHovered
    {
        get => _hovered;
        internal set
        {
            _hovered = value;
            RefreshTint();
        }
    }

    /// <summary>Interactable itself and not turned off by a canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
            return false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Interactable: false } group && group.IsActiveAndEnabled)
                return false;
        }
        return true;
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        IsPressed = true;
        RefreshTint();
        Pressed(eventData);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        RefreshTint();
        Released(eventData);
    }

    /// <summary>Called after an interactable press.</summary>
    protected virtual void Pressed(PointerEventData eventData)
    {
    }

    /// <summary>Called when a press of this control ends.</summary>
    protected virtual void Released(PointerEventData eventData)
    {
    }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (!IsAttached || TargetGraphic is not { } graphic)
            return;
        graphic.Tint = !_interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        graphic.Glow = _interactable && _hovered && !IsPressed ? HoverGlow : 0f;
        graphic.Sunk = _interactable && IsPressed;
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        IsPressed = false;
        _hovered = false;
    }
}
