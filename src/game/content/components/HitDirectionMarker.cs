using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A red wedge round the middle of the screen that points to where the last blow came from, and fades.</summary>
public sealed class HitDirectionMarker : Behaviour
{
    public const float Duration = 1.2f;

    public Transform view = null!;
    private Image? _image;
    private Color _full;
    private Vector3 _from;
    private float _left;

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        _full = _image?.Color ?? Color.Clear;
    }

    /// <summary>A blow that travelled along <paramref name="blowDirection"/> reached the player.</summary>
    public void Point(Vector3 blowDirection)
    {
        _from = -blowDirection;
        _left = Duration;
        this.Show();
        Aim();
    }

    protected override void LateUpdate()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            this.Hide();
            return;
        }
        Aim();
    }

    // Turned as the player turns, so it keeps pointing at the attacker: up is ahead, right is to the right.
    private void Aim()
    {
        Vector3 local = view.InverseTransformDirection(_from);
        float clockwise = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        Transform.LocalRotation = Quat.Euler(0f, 0f, -clockwise);
        if (_image is not null)
            _image.Color = SignalTint.Faded(SceneObject, _full, MathF.Min(1f, _left / (Duration * 0.5f)));
    }
}
