using Raylib_cs;

namespace Bladewind.Window;

/// <summary>The engine's mouse buttons (0 left, 1 right, 2 middle) and what the renderer and the X server call them.</summary>
internal static class MouseButtonMap
{
    public static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    public static int Count => Buttons.Length;

    /// <summary>The engine's button of an X button number (1 left, 2 middle, 3 right), or -1 for the wheel and the rest.</summary>
    public static int OfX(int xButton) => xButton switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
}
