using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The root of a user-interface tree drawn over the screen. Its rectangle covers the whole screen;
/// its children are drawn in hierarchy and sibling order, canvases by <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform? _rect;
    private int _sortOrder;

    /// <summary>Canvases with a higher order draw on top and are hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (IsAttached && IsActiveAndEnabled && IsRoot)
                SceneObject.World.Input.EventSystem.Reorder(this);
        }
    }

    public RectTransform RectTransform => _rect ??= EnsureRect();

    /// <summary>True when no canvas sits above this one: only such canvases draw and take pointers on their own.</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    private Vector2 ScreenSize => SceneObject.World.Input.ScreenSize;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>()?.ScaleFactorFor(ScreenSize) ?? 1f;

    /// <summary>The size of the canvas in its own units: the screen divided by the scale factor.</summary>
    public Vector2 Size
    {
        get
        {
            float scale = ScaleFactor;
            return scale > 0f ? ScreenSize / scale : ScreenSize;
        }
    }

    protected internal override void OnCreate() => _ = RectTransform;

    protected internal override void OnEnable()
    {
        if (IsRoot)
            SceneObject.World.Input.EventSystem.Register(this);
    }

    protected internal override void OnDisable() => SceneObject.World.Input.EventSystem.Unregister(this);

    internal override void OnEngineDestroy() => SceneObject.World.Input.EventSystem.Unregister(this);

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _rect = null;
    }

    /// <summary>Appends what this canvas draws, back to front, with screen rectangles for the current screen.</summary>
    public void CollectDrawItems(List<UiDrawItem> into) => UiLayout.Collect(this, into);

    private RectTransform EnsureRect()
    {
        RectTransform rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        rect.DrivingCanvas = this;
        return rect;
    }
}
