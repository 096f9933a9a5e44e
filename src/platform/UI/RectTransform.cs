using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The layout rectangle of a user-interface element, in its parent's rectangle: anchors, pivot, anchored position
/// and size. The object's transform holds the pivot's place, so tweens that move or scale a UI object move its rectangle.
/// When the parent's size changes (the screen was resized), the element keeps its anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _laidOutParentSize;
    private Transform? _laidOutParent;
    private bool _laidOut;

    /// <summary>Set when this is the rectangle of a canvas, which always covers the canvas.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => KeepingAnchoredPosition(static (rect, v) => rect._anchorMin = v, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => KeepingAnchoredPosition(static (rect, v) => rect._anchorMax = v, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => KeepingAnchoredPosition(static (rect, v) => rect._pivot = v, value);
    }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Vector2 parentSize = SyncedParentSize();
            Vector3 local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference(parentSize);
        }
        set
        {
            Vector2 reference = AnchorReference(SyncedParentSize());
            Vector3 local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(reference + value, local.Z);
        }
    }

    /// <summary>The rectangle's width and height in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            if (DrivingCanvas is { } canvas && canvas.IsRoot)
                return canvas.Size;
            return (_anchorMax - _anchorMin) * ParentSize() + _sizeDelta;
        }
    }

    /// <summary>Sets the size delta so that the rectangle has this size under its current parent.</summary>
    public void SetSize(Vector2 size) => _sizeDelta = size - (_anchorMax - _anchorMin) * ParentSize();

    public void SetAnchors(Vector2 min, Vector2 max) => KeepingAnchoredPosition(static (rect, anchors) =>
    {
        rect._anchorMin = anchors.Min;
        rect._anchorMax = anchors.Max;
    }, (Min: min, Max: max));

    /// <summary>Fills the parent exactly: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Lower-left corner and size in the element's own space (the pivot is the origin).</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            Vector2 size = Size;
            return (-_pivot * size, size);
        }
    }

    /// <summary>The size under a parent of a known size.</summary>
    internal Vector2 SizeUnder(Vector2 parentSize) =>
        DrivingCanvas is { } canvas && canvas.IsRoot ? canvas.Size : (_anchorMax - _anchorMin) * parentSize + _sizeDelta;

    /// <summary>Where the element is on the screen now (the bounding box when it is rotated).</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            Canvas? canvas = RootCanvas;
            return canvas is null ? default : UiLayout.ScreenRectOf(this, UiLayout.CanvasSpace.Of(canvas));
        }
    }

    /// <summary>A screen point (top-left origin) in this element's own space, where its pivot is the origin.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Canvas? canvas = RootCanvas;
        if (canvas is null)
            return Vector2.Zero;
        UiLayout.CanvasSpace space = UiLayout.CanvasSpace.Of(canvas);
        Vector3 world = space.ScreenToWorld(screenPoint);
        Vector3 local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The canvas that draws this element.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } c)
                    found = c;
            }
            return found;
        }
    }

    /// <summary>Brings the stored placement in line with the parent's current size; returns that size.</summary>
    internal Vector2 SyncedParentSize() => SyncTo(ParentSize());

    /// <summary>The same with the parent's size already known, as a walk from the canvas down knows it.</summary>
    internal Vector2 SyncTo(Vector2 parentSize)
    {
        // A new parent (or a fresh copy) starts a new baseline: its placement was set for that parent.
        if (!_laidOut || !ReferenceEquals(_laidOutParent, Transform.Parent))
        {
            _laidOut = true;
            _laidOutParent = Transform.Parent;
            _laidOutParentSize = parentSize;
        }
        else if (parentSize != _laidOutParentSize)
        {
            Vector2 shift = AnchorReference(parentSize) - AnchorReference(_laidOutParentSize);
            _laidOutParentSize = parentSize;
            Vector3 local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(local.X + shift.X, local.Y + shift.Y, local.Z);
        }
        return parentSize;
    }

    internal Vector2 ParentSize()
    {
        if (DrivingCanvas is { } canvas && canvas.IsRoot)
            return canvas.Size;
        RectTransform? parent = ParentRect;
        return parent is null ? Vector2.Zero : parent.Size;
    }

    private RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    private Vector2 ParentPivot => ParentRect?.Pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>Where the pivot sits, relative to the parent's pivot, when the anchored position is zero.</summary>
    private Vector2 AnchorReference(Vector2 parentSize)
    {
        if (DrivingCanvas is { } canvas && canvas.IsRoot)
            return Vector2.Zero;
        Vector2 anchorPoint = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentSize * (anchorPoint - ParentPivot);
    }

    // The changes are static lambdas given their value, so that setting up a rectangle allocates nothing.
    private void KeepingAnchoredPosition<TValue>(Action<RectTransform, TValue> change, TValue value)
    {
        Vector2 anchored = AnchoredPosition;
        change(this, value);
        AnchoredPosition = anchored;
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        DrivingCanvas = null;
        _laidOut = false;
        _laidOutParent = null;
    }
}
