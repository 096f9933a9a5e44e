namespace Bladewind.Platform;

/// <summary>A text label: its text, font size, colour and alignment.</summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private int _fontSize = 36;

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

    /// <summary>Labels do not stop pointers unless asked to, so a button's caption never hides the button.</summary>
    public Label() => RaycastTarget = false;
}
