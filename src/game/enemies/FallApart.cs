using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>One half of a cut body: when it is shown, it is thrown off the other half and tumbles, and puffs dust where it settles.</summary>
public sealed class FallApart : Behaviour
{
    /// <summary>Seconds from the throw to the half coming to rest on the floor.</summary>
    public const float SettleTime = 0.75f;

    public RigidBody? body;
    public Vector3 launch;
    public Vector3 spin;
    public ParticleSystem? dust;

    protected override void OnEnable()
    {
        if (body == null)
            return;
        body.Velocity = Transform.TransformDirection(launch);
        body.AngularVelocity = Transform.TransformDirection(spin);
        if (dust != null)
            Invoke(nameof(Puff), SettleTime);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Puff));

    public void Puff() => dust?.Play();
}
