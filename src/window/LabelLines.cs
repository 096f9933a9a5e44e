namespace Bladewind.Window;

/// <summary>
/// A label's text broken into lines that fit its width, at word boundaries and at its own line breaks.
/// Rebuilt only when the text, size or width changes, so a steady label costs nothing per frame even when its text is set anew.
/// </summary>
internal sealed class LabelLines
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _text;
    private float _size = -1f;
    private float _maxWidth = -1f;
    private (string? Text, float LaidOut, float Scale, float Width, float Height) _fitFor;
    private float _fitted;

    public int Count => _lines.Count;

    public string this[int index] => _lines[index];

    public float WidthOf(int index) => _widths[index];

    /// <summary>
    /// The size to draw at, with the lines made for it: the laid-out size grown toward <paramref name="scale"/> times
    /// itself as far as the label's place allows, with no line broken anew and nothing past its edges.
    /// </summary>
    public float Fit(FontSet fonts, string text, float laidOut, float scale, float width, float height)
    {
        const int steps = 10;
        if (scale <= 1f)
        {
            Update(fonts, text, laidOut, width);
            return laidOut;
        }
        var key = (text, laidOut, scale, width, height);
        if (key == _fitFor && string.Equals(text, _text, StringComparison.Ordinal))
            return _fitted;
        Update(fonts, text, laidOut, width);
        int lines = Count;
        float room = MathF.Max(height, BlockHeight(laidOut));
        _fitted = laidOut;
        for (int step = steps; step > 0; step--)
        {
            float size = laidOut * (1f + (scale - 1f) * step / steps);
            Update(fonts, text, size, width);
            if (Count <= lines && Widest() <= width && BlockHeight(size) <= room)
            {
                _fitted = size;
                break;
            }
        }
        Update(fonts, text, _fitted, width);
        _fitFor = key;
        return _fitted;
    }

    /// <summary>The height of the lines at this size, spaced as the interface spaces them.</summary>
    public float BlockHeight(float size) => size + (Count - 1) * size * UiPass.LineSpacing;

    private float Widest()
    {
        float widest = 0f;
        foreach (float w in _widths)
            widest = MathF.Max(widest, w);
        return widest;
    }

    public void Update(FontSet fonts, string text, float size, float maxWidth)
    {
        if (string.Equals(text, _text, StringComparison.Ordinal) && size == _size && maxWidth == _maxWidth)
            return;
        _text = text;
        _size = size;
        _maxWidth = maxWidth;
        _lines.Clear();
        _widths.Clear();
        if (text.IndexOf('\n') < 0 && fonts.Measure(text, size).X <= maxWidth)
            Add(text, fonts);
        else
            Wrap(fonts, text);
    }

    private void Wrap(FontSet fonts, string text)
    {
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                // A word too long for the width keeps a line of its own rather than being cut.
                if (line.Length > 0 && fonts.Measure(longer, _size).X > _maxWidth)
                {
                    Add(line, fonts);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }
            Add(line, fonts);
        }
    }

    private void Add(string line, FontSet fonts)
    {
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0f : fonts.Measure(line, _size).X);
    }
}
