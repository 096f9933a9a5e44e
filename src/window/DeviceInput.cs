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
/// between two frames still counts. The mouse buttons have no such queue: they are read once a frame.
/// </summary>
internal sealed class DeviceInput
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] _keysDown = new bool[KeyMap.Pairs.Length];
    private readonly bool[] _buttonsDown = new bool[Buttons.Length];
    private readonly bool[] _padDown = new bool[PadMap.Pairs.Length];
    private readonly StringBuilder _typed = new();
    private bool _warpMouse = true;

    /// <summary>The first mouse reading after focus returns, or after the cursor is caught or let go, is a jump: it moves without a delta.</summary>
    public void WarpNextReading() => _warpMouse = true;

    public void Poll(InputState input)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        PollKeys(input);
        PollMouse(input);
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

    private void PollMouse(InputState input)
    {
        Vector2 position = Raylib.GetMousePosition();
        if (_warpMouse)
        {
            input.WarpMousePosition(position);
            _warpMouse = false;
        }
        else
        {
            input.SetMousePosition(position);
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = Raylib.IsMouseButtonDown(Buttons[i]);
            if (down != _buttonsDown[i])
            {
                _buttonsDown[i] = down;
                input.SetMouseButton(i, down);
            }
        }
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
