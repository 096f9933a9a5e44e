/*
 * Holds an enemy's physics in one of two opposite setups. On creation the main collider and body
 * are live while the limbs are kinematic with colliders off; Dead reverses both and moves the
 * limbs to another layer. The animator is only held here: EnemyController disables it before
 * calling Dead.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Switches an enemy between one solid living body and a limp body of limbs.</summary>
public sealed class Ragdoll : Behaviour
{
    public const int DeadLimbLayer = 1;

    public Animator? m_Animator;
    public Collider? m_Collider;
    public RigidBody? m_Rigidbody;
    public Collider[] m_Colliders = Array.Empty<Collider>();
    public RigidBody[] m_Rigidbodies = Array.Empty<RigidBody>();
    private CollisionDetectionMode m_CollisionDetectionMode;

    protected override void OnCreate() => SetRagdollState(false, true);

    public void Dead()
    {
        SetRagdollState(true, false);
        foreach (Collider limb in m_Colliders)
            limb.SceneObject.Layer = DeadLimbLayer;
    }

    /// <summary>
    /// Living is (false, true), dead is (true, false). Limbs are paired by index, so m_Rigidbodies
    /// needs at least as many entries as m_Colliders.
    /// </summary>
    public void SetRagdollState(bool colliderState, bool rigidbodyState)
    {
        m_CollisionDetectionMode = rigidbodyState ? CollisionDetectionMode.Continuous : CollisionDetectionMode.ContinuousSpeculative;
        if (m_Collider != null)
            m_Collider.Enabled = !colliderState;
        if (m_Rigidbody != null)
        {
            m_Rigidbody.CollisionDetection = m_CollisionDetectionMode;
            m_Rigidbody.IsKinematic = !rigidbodyState;
        }
        // Limbs take the mode opposite to the main body's: Continuous when dead,
        // ContinuousSpeculative while alive.
        m_CollisionDetectionMode = rigidbodyState ? CollisionDetectionMode.ContinuousSpeculative : CollisionDetectionMode.Continuous;
        for (int i = 0; i < m_Colliders.Length; i++)
        {
            m_Colliders[i].Enabled = colliderState;
            m_Rigidbodies[i].IsKinematic = rigidbodyState;
            m_Rigidbodies[i].CollisionDetection = m_CollisionDetectionMode;
        }
    }

    public void CheckCollisionDetectionMode(bool state) =>
        m_CollisionDetectionMode = state ? CollisionDetectionMode.ContinuousSpeculative : CollisionDetectionMode.Continuous;
}
