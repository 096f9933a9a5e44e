using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Shows what is heard coming, for a player who cannot hear it: a star thrown from out of sight, and a boss winding
/// up a blow. An arrow on a ring round the middle of the screen points the way to it, the icon of what it is beside
/// the arrow, and fades. Only while the player's sound markers are on.
/// </summary>
public sealed class SoundMarker : Behaviour
{
    public const float Duration = 1f;

    public RectTransform marker = null!;
    public Image arrow = null!;
    public Image icon = null!;
    public Sprite star = null!;
    public Sprite boss = null!;
    public Transform view = null!;
    public EnemyPointer pointer = null!;
    private Transform? _source;
    private float _left;
    private float _windUpSeen = float.NegativeInfinity;

    /// <summary>What the marker points at, or null while it is hidden.</summary>
    public Transform? Source => _left > 0f ? _source : null;

    protected override void LateUpdate()
    {
        if (ComfortSettings.SoundMarkers)
            Listen();
        if (_left <= 0f)
            return;
        _left -= Time.DeltaTime;
        if (_left <= 0f || _source == null)
        {
            _left = 0f;
            marker.SceneObject.SetActive(false);
            return;
        }
        Aim();
    }

    private void Listen()
    {
        if (pointer.Warning && pointer.Pointed is { } thrower)
            Mark(thrower, star);
        if (pointer.Boss is { } winding && winding.LastWindUp > _windUpSeen)
        {
            _windUpSeen = winding.LastWindUp;
            Mark(winding.Transform, boss);
        }
    }

    private void Mark(Transform source, Sprite sprite)
    {
        _source = source;
        _left = Duration;
        icon.Sprite = sprite;
        marker.SceneObject.SetActive(true);
    }

    // Up is ahead, as on the hit marker; the icon turns back so that it stays upright.
    private void Aim()
    {
        Vector3 local = view.InverseTransformDirection(_source!.Position - view.Position);
        float clockwise = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        marker.Transform.LocalRotation = Quat.Euler(0f, 0f, -clockwise);
        icon.Transform.LocalRotation = Quat.Euler(0f, 0f, clockwise);
        float alpha = MathF.Min(1f, _left / (Duration * 0.5f));
        icon.Color = arrow.Color = EnemyPointer.WarningColor.WithAlpha(alpha);
    }
}
