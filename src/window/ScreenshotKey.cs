using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// F12 takes our screenshot, into the data folder. The renderer also writes a picture of its own into the working
/// folder whenever it sees F12 go down as a frame ends, and that cannot be switched off; so F12 is kept "held" in
/// the renderer's books before every frame ends, and our presses come from its queue of key presses instead.
/// </summary>
internal static class ScreenshotKey
{
    public const KeyboardKey Key = KeyboardKey.F12;
    private const uint KeyDownEvent = 2;

    public static unsafe void HoldBeforeFrameEnds()
    {
        var hold = new AutomationEvent { Type = KeyDownEvent };
        hold.Params[0] = (int)Key;
        Raylib.PlayAutomationEvent(hold);
    }
}
