using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Keeps the player camera on the head until the real camera follower is in the scene; disabled until the level's defaults.</summary>
public sealed class CameraFollowStandIn : Behaviour
{
    public Transform? m_Target;

    protected override void OnCreate() => Enabled = false;

    protected override void LateUpdate()
    {
        if (m_Target is not null)
            Transform.Position = m_Target.Position;
    }
}
