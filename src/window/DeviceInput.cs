using System.Numerics;
using System.Text;
using Bladewind.Platform;
using Raylib_cs;
using GamepadAxis = Bladewind.Platform.GamepadAxis;
using RlGamepadAxis = Raylib_cs.GamepadAxis;

namespace Bladewind.Window;

/// <summary>
/// Reports the devices to the engine's input model at the input step of each frame: the screen size, keys,
/// mouse (which is also the finger on on-screen controls; a touch screen reaches us as the same pointer),
/// typed text and the first gamepad. The engine turns these into the named axes and pointer events.
/// Keys come from the renderer's queue of presses as well as its held state, so a key pressed and let go
/// between two frames still counts; the renderer keeps no such queue of mouse buttons, so the X server's whole
/// clicks stand in for it, and the free pointer's place is asked of the server too (see <see cref="XPointer"/>).
/// </summary>
internal sealed class DeviceInput
{
    private readonly bool[] _keysDown = new bool[KeyMap.Pairs.Length];
    private readonly bool[] _buttonsDown = new bool[MouseButtonMap.Count];
    private readonly bool[] _padDown = new bool[PadMap.Pairs.Length];
    private readonly StringBuilder _typed = new();
    private readonly XPointer? _pointer = XPointer.Current;
    private bool _warpMouse = true;

    public DeviceInput() => _pointer?.TakeClicks(); // clicks meant for an earlier window

    /// <summary>The first mouse reading after focus returns, or after the cursor is caught or let go, is a jump: it moves without a delta.</summary>
    public void WarpNextReading() => _warpMouse = true;

    /// <param name="captured">The cursor is caught and hidden for play.</param>
    public void Poll(InputState input, bool captured)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        PollKeys(input);
        PollMouse(input, captured);
        PollText(input);
        PollGamepad(input);
    }

    private void PollKeys(InputState input)
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            int i = KeyMap.IndexOf((KeyboardKey)key);
            if (i < 0)
                continue;
            // Held since the last frame and pressed again: it was let go in between.
            if (_keysDown[i])
                input.SetKey(KeyMap.Pairs[i].Code, false);
            input.SetKey(KeyMap.Pairs[i].Code, true);
            _keysDown[i] = true;
        }
        for (int i = 0; i < KeyMap.Pairs.Length; i++)
        {
            bool down = KeyMap.Pairs[i].Key != ScreenshotKey.Key && Raylib.IsKeyDown(KeyMap.Pairs[i].Key);
            if (down != _keysDown[i])
            {
                _keysDown[i] = down;
                input.SetKey(KeyMap.Pairs[i].Code, down);
            }
        }
    }

    private void PollMouse(InputState input, bool captured)
    {
        Vector2 position = MousePosition(captured);
        if (_warpMouse)
        {
            input.WarpMousePosition(position);
            _warpMouse = false;
        }
        else
        {
            input.SetMousePosition(position);
        }
        bool inWindow = captured || (Raylib.IsWindowFocused() && position.X >= 0 && position.Y >= 0
            && position.X < Raylib.GetScreenWidth() && position.Y < Raylib.GetScreenHeight());
        ReadOnlySpan<int> clicks = _pointer is null ? default : _pointer.TakeClicks();
        for (int i = 0; i < _buttonsDown.Length; i++)
        {
            bool down = Raylib.IsMouseButtonDown(MouseButtonMap.Buttons[i]);
            if (down != _buttonsDown[i])
            {
                _buttonsDown[i] = down;
                input.SetMouseButton(i, down);
                continue;
            }
            // Pressed and let go since the last frame, unseen by the renderer.
            for (int c = 0; !down && inWindow && c < clicks.Length && c < clicks[i]; c++)
            {
                input.SetMouseButton(i, true);
                input.SetMouseButton(i, false);
            }
        }
    }

    // A caught cursor's place is the renderer's own reading, which the aim builds on.
    private Vector2 MousePosition(bool captured)
    {
        if (!captured && _pointer is not null && _pointer.TryRead(out Vector2 onScreen))
            return onScreen - Raylib.GetWindowPosition();
        return Raylib.GetMousePosition();
    }

    private void PollText(InputState input)
    {
        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c >= 32 && Rune.IsValid(c))
                _typed.Append(new Rune(c).ToString());
        }
        if (_typed.Length > 0)
            input.TypeText(_typed.ToString());
    }

    private void PollGamepad(InputState input)
    {
        bool present = Raylib.IsGamepadAvailable(0);
        input.SetGamepadConnected(present);
        // The pad's vertical axes grow downward; the engine's grow upward.
        input.SetGamepadAxis(GamepadAxis.LeftX, present ? Raylib.GetGamepadAxisMovement(0, RlGamepadAxis.LeftX) : 0f);
        input.SetGamepadAxis(GamepadAxis.LeftY, present ? -Raylib.GetGamepadAxisMovement(0, RlGamepadAxis.LeftY) : 0f);
        input.SetGamepadAxis(GamepadAxis.RightX, present ? Raylib.GetGamepadAxisMovement(0, RlGamepadAxis.RightX) : 0f);
        input.SetGamepadAxis(GamepadAxis.RightY, present ? -Raylib.GetGamepadAxisMovement(0, RlGamepadAxis.RightY) : 0f);
        for (int i = 0; i < PadMap.Pairs.Length; i++)
        {
            bool down = present && Raylib.IsGamepadButtonDown(0, PadMap.Pairs[i].Button);
            if (down != _padDown[i])
            {
                _padDown[i] = down;
                input.SetGamepadButton(PadMap.Pairs[i].Code, down);
            }
        }
    }
}
