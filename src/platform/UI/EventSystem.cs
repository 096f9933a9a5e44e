using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The world's user interface root: the canvases in draw order, and the routing of pointer press, release,
/// click and drag to the topmost element under the pointer. A handler is looked up on the element hit
/// and then on its parents, so a button's caption or icon passes the press on to the button.
/// </summary>
public sealed class EventSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private InputField? _focused;
    private Selectable? _hovered;

    internal EventSystem()
    {
    }

    /// <summary>Screen pixels a pressed pointer must move before a drag of a clickable control begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Root canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Screen pixels per canvas unit of the front canvas (1 with none): how far pointer pixels go in layout units.</summary>
    public float PrimaryScaleFactor => _canvases.Count > 0 ? _canvases[^1].ScaleFactor : 1f;

    /// <summary>Appends every element to draw, back to front, for the current screen size.</summary>
    public void CollectDrawItems(List<UiDrawItem> into)
    {
        foreach (Canvas canvas in _canvases)
            canvas.CollectDrawItems(into);
    }

    /// <summary>Raised for every button clicked, before its own click list: for sounds and the like that every button shares.</summary>
    public event Action<Button>? ButtonClicked;

    internal void Clicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>The topmost element that takes pointers at a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        _items.Clear();
        CollectDrawItems(_items);
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            UiDrawItem item = _items[i];
            if (item.ReceivesPointer && item.Contains(screenPoint))
                return item.SceneObject;
        }
        return null;
    }

    /// <summary>True while the pointer is over an element that takes pointers (the game ignores such touches).</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The state of a pointer that is known to the system, or null.</summary>
    public PointerEventData? Pointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>The input field taking typed text, if any.</summary>
    public InputField? FocusedField => _focused is { IsAlive: true } f && f.IsFocused ? f : null;

    internal void Focus(InputField field)
    {
        if (FocusedField is { } other && !ReferenceEquals(other, field))
            other.EndEdit();
        _focused = field;
    }

    internal void Blur(InputField field)
    {
        if (ReferenceEquals(_focused, field))
            _focused = null;
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        int at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder)
            at--;
        _canvases.Insert(at, canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Reorder(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
            Register(canvas);
    }

    /// <summary>The control under the free mouse, if any.</summary>
    public Selectable? Hovered => _hovered is { IsAlive: true } over ? over : null;

    /// <summary>Marks the control under the free mouse as hovered, and the last one no longer; null while the mouse aims.</summary>
    internal void Hover(Vector2? mouse)
    {
        Selectable? over = mouse is { } at ? HandlerOf<IPointerDownHandler>(Raycast(at)) as Selectable : null;
        if (ReferenceEquals(over, _hovered))
            return;
        if (_hovered is { IsAlive: true } left)
            left.IsHovered = false;
        _hovered = over;
        if (over is not null)
            over.IsHovered = true;
    }

    internal void Dispatch(PointerInput input)
    {
        if (!_pointers.TryGetValue(input.PointerId, out PointerEventData? data))
        {
            data = new PointerEventData(input.PointerId) { Position = input.Position };
            _pointers[input.PointerId] = data;
        }
        data.Delta = input.Position - data.Position;
        data.Position = input.Position;
        switch (input.Kind)
        {
            case PointerInputKind.Down:
                Press(data);
                break;
            case PointerInputKind.Move:
                Move(data);
                break;
            case PointerInputKind.Up:
                Release(data);
                break;
        }
    }

    private void Press(PointerEventData data)
    {
        if (data.IsPressed)
            Release(data);
        SceneObject? hit = Raycast(data.Position);
        data.IsPressed = true;
        data.Delta = Vector2.Zero;
        data.PressPosition = data.Position;
        data.PressedObject = hit;
        data.EligibleForClick = true;
        data.DownTarget = HandlerOf<IPointerDownHandler>(hit);
        data.ClickTarget = HandlerOf<IPointerClickHandler>(hit);
        data.DragTarget = HandlerOf<IDragHandler>(hit) ?? HandlerOf<IBeginDragHandler>(hit);
        if (FocusedField is { } field && !ReferenceEquals(data.ClickTarget, field))
            field.EndEdit();
        if (data.DownTarget is IPointerDownHandler down)
            Call(data.DownTarget, () => down.OnPointerDown(data));
    }

    private void Move(PointerEventData data)
    {
        if (!data.IsPressed || !IsLive(data.DragTarget))
            return;
        if (!data.IsDragging)
        {
            // A clickable control waits for the threshold so that a tap stays a tap; a joystick drags at once.
            bool clickable = ReferenceEquals(data.DragTarget, data.ClickTarget);
            if (clickable && Vector2.Distance(data.Position, data.PressPosition) < DragThreshold)
                return;
            data.IsDragging = true;
            if (clickable)
                data.EligibleForClick = false;
            if (data.DragTarget is IBeginDragHandler begin)
                Call(data.DragTarget, () => begin.OnBeginDrag(data));
        }
        if (data.DragTarget is IDragHandler drag && IsLive(data.DragTarget))
            Call(data.DragTarget, () => drag.OnDrag(data));
    }

    private void Release(PointerEventData data)
    {
        if (!data.IsPressed)
            return;
        if (data.DownTarget is IPointerUpHandler up && IsLive(data.DownTarget))
            Call(data.DownTarget, () => up.OnPointerUp(data));
        if (data.EligibleForClick && data.ClickTarget is IPointerClickHandler click && IsLive(data.ClickTarget)
            && ReferenceEquals(HandlerOf<IPointerClickHandler>(Raycast(data.Position)), data.ClickTarget))
            Call(data.ClickTarget, () => click.OnPointerClick(data));
        if (data.IsDragging && data.DragTarget is IEndDragHandler end && IsLive(data.DragTarget))
            Call(data.DragTarget, () => end.OnEndDrag(data));
        data.Release();
    }

    /// <summary>The first live, enabled component handling T on the object or its parents.</summary>
    private static Component? HandlerOf<T>(SceneObject? hit) where T : class, IEventSystemHandler
    {
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (c is T && c.IsAlive && c is not Behaviour { IsActiveAndEnabled: false })
                    return c;
            }
            if (t.SceneObject.GetComponent<Canvas>() is { IsRoot: true })
                break;
        }
        return null;
    }

    private static bool IsLive(Component? c) => c is not null && c.IsAlive && c is not Behaviour { IsActiveAndEnabled: false };

    private static void Call(Component target, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            target.Home.Log.Exception(e, target);
        }
    }
}
