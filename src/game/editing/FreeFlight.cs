using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The debug view's camera, loose from the player: it starts above and behind him looking down, flies with the
/// walking keys or stick along where it looks, turns with the mouse or the turning keys, tips with the mouse, and
/// rises and sinks with R and F (Shift flies faster).
/// </summary>
internal sealed class FreeFlight
{
    private const float Speed = 8f;
    private const float FastSpeed = 24f;
    private const float TurnSpeed = 7f;
    private const float TipPerPixel = 0.15f;
    private static readonly Vector3 StartOffset = new(0f, 5f, -4f);

    private Vector3 _position;
    private float _yaw;
    private float _pitch;

    public void Begin(Transform camera)
    {
        _yaw = camera.EulerAngles.Y;
        _pitch = 40f;
        _position = camera.Position + Vector3.Transform(StartOffset, Quat.Euler(0f, _yaw, 0f));
    }

    public void Fly(Transform camera, float deltaTime)
    {
        _yaw += Input.GetAxis("Mouse X") * deltaTime * TurnSpeed;
        _pitch = Math.Clamp(_pitch + Input.MouseDelta.Y * TipPerPixel, -89f, 89f);
        Quaternion look = Quat.Euler(_pitch, _yaw, 0f);
        float rise = (Input.GetKey(KeyCode.R) ? 1f : 0f) - (Input.GetKey(KeyCode.F) ? 1f : 0f);
        Vector3 move = Vector3.Transform(Vector3.UnitZ, look) * Input.GetAxis(Axis.VERTICAL) + Vector3.Transform(Vector3.UnitX, look) * Input.GetAxis(Axis.HORIZONTAL) + Vector3.UnitY * rise;
        float speed = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? FastSpeed : Speed;
        _position += move * speed * deltaTime;
        camera.SetPositionAndRotation(_position, look);
    }
}
