using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Shakes the camera's view for a moment, fading out. Only the picture moves: the offset goes to the renderer,
/// so aiming and sight from the camera are untouched. The wobble is a sum of sines, so it draws nothing from the game's random numbers.
/// Its size follows the player's shake setting at every frame; at 0 the view does not move at all.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private Camera? _camera;
    private float _amplitude;
    private float _duration;
    private float _left;

    public bool IsShaking => _left > 0f;

    protected override void OnCreate() => _camera = GetComponent<Camera>();

    /// <summary>Starts a shake of this many metres, unless a stronger one is already running.</summary>
    public void Shake(float amplitude, float duration)
    {
        if (IsShaking && _amplitude * _left / _duration >= amplitude)
            return;
        _amplitude = amplitude;
        _duration = _left = duration;
    }

    protected override void LateUpdate()
    {
        if (_camera is null)
            return;
        if (_left <= 0f)
        {
            _camera.ViewOffset = Vector3.Zero;
            return;
        }
        // Real time: a shake still ends while the game's time is slowed or stopped.
        _left = MathF.Max(0f, _left - Time.UnscaledDeltaTime);
        float t = Time.UnscaledSeconds;
        float strength = _amplitude * _left / _duration * ComfortSettings.Shake;
        _camera.ViewOffset = new Vector3(MathF.Sin(t * 71f) + 0.5f * MathF.Sin(t * 113f), MathF.Sin(t * 89f + 1.3f), 0f) * strength;
    }

    protected override void OnDisable()
    {
        _left = 0f;
        if (_camera is not null)
            _camera.ViewOffset = Vector3.Zero;
    }
}
