using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;
using GamepadAxis = Raylib_cs.GamepadAxis;

namespace Bladewind.Window;

/// <summary>
/// Polls the keyboard, mouse and gamepad into the named axes at the input step of each frame:
/// WASD or arrows for "Horizontal"/"Vertical", right-button mouse motion and the right stick for "Mouse X".
/// </summary>
internal sealed class DeviceInput
{
    public const float DeadZone = 0.2f;
    private const float MouseLookPerPixel = 0.05f;
    private bool _dropNextMouseDelta = true;

    /// <summary>The first mouse delta after focus returns can be the whole way the pointer travelled outside.</summary>
    public void OnFocusGained() => _dropNextMouseDelta = true;

    public void Poll(World world)
    {
        float horizontal = Keys(KeyboardKey.D, KeyboardKey.Right) - Keys(KeyboardKey.A, KeyboardKey.Left);
        float vertical = Keys(KeyboardKey.W, KeyboardKey.Up) - Keys(KeyboardKey.S, KeyboardKey.Down);

        Vector2 delta = Raylib.GetMouseDelta();
        if (_dropNextMouseDelta)
        {
            delta = Vector2.Zero;
            _dropNextMouseDelta = false;
        }
        float look = Raylib.IsMouseButtonDown(MouseButton.Right) ? delta.X * MouseLookPerPixel : 0f;

        if (Raylib.IsGamepadAvailable(0))
        {
            horizontal = Strongest(horizontal, ApplyDeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)));
            // The pad's Y grows downward; forward is up.
            vertical = Strongest(vertical, -ApplyDeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            look = Strongest(look, ApplyDeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX)));
        }

        world.Input.SetAxis("Horizontal", horizontal);
        world.Input.SetAxis("Vertical", vertical);
        world.Input.SetAxis("Mouse X", look);
    }

    /// <summary>Inside the dead zone reads 0; outside it the stick's travel is rescaled to start from 0.</summary>
    public static float ApplyDeadZone(float value)
    {
        float magnitude = MathF.Abs(value);
        if (!float.IsFinite(value) || magnitude < DeadZone)
            return 0f;
        return MathF.Sign(value) * MathF.Min(1f, (magnitude - DeadZone) / (1f - DeadZone));
    }

    private static float Keys(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
