using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Hands the first target the enemy sees to its controller, with a shout; once set, it is kept for the level.</summary>
public sealed class EnemyFieldOfView : FieldOfView
{
    public EnemyController? m_EnemyController;
    public AudioSource? alert;

    public override void FindPlayer()
    {
    }

    public override void CheckTarget()
    {
        if (visibleTargets.Count == 0 || m_EnemyController == null || m_EnemyController.m_Target != null)
            return;
        m_EnemyController.m_Target = visibleTargets[0];
        alert?.Play();
    }
}
