using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>One half of a cut body: when it is shown, it is thrown off the other half and tumbles.</summary>
public sealed class FallApart : Behaviour
{
    public RigidBody? body;
    public Vector3 launch;
    public Vector3 spin;

    protected override void OnEnable()
    {
        if (body == null)
            return;
        body.Velocity = Transform.TransformDirection(launch);
        body.AngularVelocity = Transform.TransformDirection(spin);
    }
}
