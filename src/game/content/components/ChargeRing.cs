using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The super-power button's charge as a ring that closes clockwise. It follows the button's charging overlay,
/// whose clip shrinks it over the charge and which the button hides once charged.
/// </summary>
public sealed class ChargeRing : Behaviour
{
    public Transform overlay = null!;
    public SceneObject charging = null!;
    public Image ring = null!;

    protected override void LateUpdate()
    {
        bool isCharging = overlay.SceneObject.ActiveSelf;
        if (charging.ActiveSelf != isCharging)
            charging.SetActive(isCharging);
        ring.FillAmount = 1f - overlay.LocalScale.Y;
    }
}
