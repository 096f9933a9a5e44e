using Raylib_cs;

namespace Bladewind.Window;

/// <summary>Catches and hides the mouse while the game plays and the window has focus; lets it go otherwise.</summary>
internal sealed class CursorCapture
{
    private readonly Action _onChange;

    public CursorCapture(Action onChange) => _onChange = onChange;

    public bool Captured { get; private set; }

    public void Apply(bool wanted)
    {
        if (wanted == Captured)
            return;
        Captured = wanted;
        if (wanted)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
        // Catching or freeing the cursor moves it: that move is not the player's.
        _onChange();
    }
}
