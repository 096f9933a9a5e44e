namespace Bladewind.Platform;

/// <summary>Something a user-interface element draws: a picture or a text.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The tint a control lays over the colour (pressed, disabled); white when none.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>How far a control under the mouse lightens its colour toward white, 0 to 1.</summary>
    public float Glow { get; internal set; }

    /// <summary>A control held down: a raised picture is drawn pushed in.</summary>
    public bool Sunk { get; internal set; }

    /// <summary>The colour to draw with: colour times tint, lightened by the glow.</summary>
    public Color DisplayColor
    {
        get
        {
            Color c = Color * Tint;
            return Glow <= 0f ? c : new Color(c.R + (1f - c.R) * Glow, c.G + (1f - c.G) * Glow, c.B + (1f - c.B) * Glow, c.A);
        }
    }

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
