namespace Bladewind.Platform;

/// <summary>Something a user-interface element draws: a picture or a text.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The tint a control lays over the colour (pressed, disabled); white when none.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: colour times tint.</summary>
    public Color DisplayColor => Color * Tint;

    /// <summary>Whether pointers stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected internal override void OnCreate() => _ = RectTransform;

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _rect = null;
    }
}
