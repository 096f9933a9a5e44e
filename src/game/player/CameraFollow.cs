using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Keeps the player camera on its target once play starts; the camera's turning is the player's.</summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? m_Target;

    protected override void OnCreate()
    {
        GameController.OnGameStart += CameraFollowOnGameStart;
        Enabled = false;
    }

    // A follower unloaded before the game started must not stay on the static event.
    protected override void OnDestroy() => GameController.OnGameStart -= CameraFollowOnGameStart;

    public void CameraFollowOnGameStart()
    {
        GameController.OnGameStart -= CameraFollowOnGameStart;
        Enabled = true;
    }

    protected override void Update()
    {
        if (m_Target != null)
            Transform.Position = m_Target.Position;
    }
}
