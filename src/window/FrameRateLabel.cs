using System.Numerics;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>The frame-rate label in the top-left corner. Its text is rebuilt only when the rate changes.</summary>
internal sealed class FrameRateLabel
{
    private int _shownRate = -1;
    private string _text = "";

    public void Draw(FontSet fonts, int height)
    {
        int rate = Raylib.GetFPS();
        if (rate != _shownRate)
        {
            _shownRate = rate;
            _text = $"{rate} FPS";
        }
        float size = MathF.Max(16f, height / 40f);
        var position = new Vector2(8, 8);
        fonts.Draw(_text, position + new Vector2(1, 1), size, Raylib_cs.Color.Black);
        fonts.Draw(_text, position, size, Raylib_cs.Color.Lime);
    }
}
