using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Moving through menus with a gamepad: while the pad is the device in use and play does not hold the cursor, one of
/// the buttons a finger could reach is selected and framed; the d-pad or the left stick moves to the nearest button
/// that way, and A presses it (a button that A presses by itself, as PLAY does, is left to its own hotkey).
/// </summary>
public sealed class PadNavigation : Behaviour
{
    private const float StickThreshold = 0.6f;
    public RectTransform frame = null!;
    private Button? _selected;
    private Vector2 _heldDirection;
    private readonly List<Button> _buttons = new();
    private readonly List<Button> _reachable = new();

    public Button? Selected => _selected;

    protected override void Update()
    {
        InputState input = World.Current.Input;
        if (input.ActiveDevice != InputDevice.Gamepad || input.CursorCaptured)
        {
            Select(null);
            return;
        }
        // A steady frame checks only the selected button; every button is looked at only when a choice is made.
        if (_selected is null || !IsReachable(_selected, input))
        {
            CollectReachable(input);
            Select(FirstReachable());
        }
        if (NewDirection(input) is { } direction && _selected is not null)
        {
            CollectReachable(input);
            Select(Nearest(_selected, direction) ?? _selected);
        }
        if (_selected is not null && input.GetGamepadButtonDown(GamepadButton.South) && !PressesItself(_selected))
            _selected.OnClick.Invoke();
    }

    protected override void LateUpdate()
    {
        if (_selected is null || !_selected.IsAlive)
            return;
        ScreenRect rect = _selected.RectTransform.ScreenRect;
        float scale = frame.RootCanvas?.ScaleFactor ?? 1f;
        Vector2 screen = World.Current.Input.ScreenSize;
        frame.SizeDelta = new Vector2(rect.Width, rect.Height) / scale + new Vector2(24f, 24f);
        frame.AnchoredPosition = new Vector2(rect.Center.X, screen.Y - rect.Center.Y) / scale;
    }

    private void Select(Button? button)
    {
        _selected = button;
        if (frame.SceneObject.ActiveSelf != (button is not null))
            frame.SceneObject.SetActive(button is not null);
    }

    private void CollectReachable(InputState input)
    {
        FindObjectsOfType(_buttons);
        _reachable.Clear();
        foreach (Button button in _buttons)
        {
            if (IsUncovered(button, input))
                _reachable.Add(button);
        }
    }

    // The same test as the scan: a live button in an active tree, interactable, and on top at its centre.
    private static bool IsReachable(Button button, InputState input) =>
        button.IsAlive && button.SceneObject.ActiveInHierarchy && IsUncovered(button, input);

    private static bool IsUncovered(Button button, InputState input)
    {
        if (!button.IsInteractable())
            return false;
        SceneObject? top = input.EventSystem.Raycast(button.RectTransform.ScreenRect.Center);
        return top is not null && (top == button.SceneObject || top.Transform.IsChildOf(button.Transform));
    }

    // The highest on the screen, then the leftmost.
    private Button? FirstReachable()
    {
        Button? first = null;
        foreach (Button button in _reachable)
        {
            Vector2 at = button.RectTransform.ScreenRect.Center, best = first?.RectTransform.ScreenRect.Center ?? default;
            if (first is null || at.Y < best.Y - 1f || (MathF.Abs(at.Y - best.Y) <= 1f && at.X < best.X))
                first = button;
        }
        return first;
    }

    // Straight ahead counts, off to the side counts double against.
    private Button? Nearest(Button from, Vector2 direction)
    {
        Vector2 origin = from.RectTransform.ScreenRect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (Button button in _reachable)
        {
            Vector2 offset = button.RectTransform.ScreenRect.Center - origin;
            float ahead = Vector2.Dot(offset, direction);
            if (button == from || ahead <= 1f)
                continue;
            float score = ahead + 2f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        return best;
    }

    /// <summary>A d-pad press, or the stick pushed past its threshold this frame; screen directions, down positive.</summary>
    private Vector2? NewDirection(InputState input)
    {
        if (input.GetGamepadButtonDown(GamepadButton.DPadUp))
            return -Vector2.UnitY;
        if (input.GetGamepadButtonDown(GamepadButton.DPadDown))
            return Vector2.UnitY;
        if (input.GetGamepadButtonDown(GamepadButton.DPadLeft))
            return -Vector2.UnitX;
        if (input.GetGamepadButtonDown(GamepadButton.DPadRight))
            return Vector2.UnitX;
        float x = input.GetGamepadAxis(GamepadAxis.LeftX), y = input.GetGamepadAxis(GamepadAxis.LeftY);
        Vector2 held = MathF.Abs(x) >= StickThreshold ? new Vector2(MathF.Sign(x), 0f)
            : MathF.Abs(y) >= StickThreshold ? new Vector2(0f, -MathF.Sign(y)) : Vector2.Zero;
        bool fresh = held != Vector2.Zero && held != _heldDirection;
        _heldDirection = held;
        return fresh ? held : null;
    }

    private static bool PressesItself(Button button)
    {
        foreach (ButtonHotkey hotkey in button.GetComponents<ButtonHotkey>())
        {
            if (hotkey.padButton == GamepadButton.South)
                return true;
        }
        return false;
    }
}
