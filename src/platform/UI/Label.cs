namespace Bladewind.Platform;

/// <summary>A text label: its text, font size, colour, alignment and an optional outline that keeps it readable over bright ground.</summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private int _fontSize = 36;
    private float _outline;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font size in canvas units, at least 1.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Width of the outline around each glyph in canvas units; 0 draws none.</summary>
    public float Outline
    {
        get => _outline;
        set => _outline = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.75f);

    /// <summary>Labels do not stop pointers unless asked to, so a button's caption never hides the button.</summary>
    public Label() => RaycastTarget = false;
}
