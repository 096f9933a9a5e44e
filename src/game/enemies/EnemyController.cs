using System.Collections;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// An ordinary enemy: dormant until it sees the player, then a close-combat fighter chases and strikes
/// him while a thrower stays put, turns toward him and throws stars.
/// </summary>
public sealed class EnemyController : Behaviour
{
    public const float ChaseInterval = 0.2f;
    public const float ThrowerFirstAttackDelay = 2f;
    public const float DisableDelay = 3f;
    private const float TurnRate = 5f;

    private static readonly WaitForSeconds ChaseWait = new(ChaseInterval);

    public Transform? m_Target;
    private States m_State;
    public NavMeshAgent? agent;
    public NavMeshPath path = new();
    public Ragdoll? m_Ragdoll;
    internal bool isCloseCombat = true;
    private bool isWaiting;
    private bool _subscribed;
    private bool _holding;

    public States State => m_State;

    public bool IsNotActive => m_State == States.Dead || m_Target == null || m_Ragdoll == null || m_Ragdoll.m_Animator == null;

    public float Distance => m_Target == null ? 0f : Helper.GetDistance(Transform.Position, m_Target.Position);

    private float Range => agent != null ? agent.StoppingDistance : 0f;

    protected override void OnCreate()
    {
        m_State = States.Idle;
        path = new NavMeshPath();
    }

    protected override void OnEnable()
    {
        // Enabled again after a disable must not add a second handler.
        if (_subscribed)
            return;
        GameController.OnPlayerDead += HandleOnPlayerDeadEvent;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        GameController.OnPlayerDead -= HandleOnPlayerDeadEvent;
        _subscribed = false;
    }

    protected override void Start()
    {
        Helper.AddEnemy();
        StartCoroutine(FollowTarget());
    }

    protected override void Update()
    {
        if (IsNotActive)
            return;
        if (PlayerController.Instance.isDead)
        {
            OnPlayerDead(true);
            return;
        }
        if (Hold(GameController.EnemiesHold))
            return;
        switch (m_State)
        {
            case States.Idle:
                UpdateIdle();
                break;
            case States.Run:
                UpdateRun();
                break;
            case States.Attack:
                UpdateAttack();
                break;
        }
    }

    // Stands still, feet and hands, while the game holds the enemies; true while it does.
    private bool Hold(bool held)
    {
        if (held == _holding)
            return held;
        _holding = held;
        if (agent != null)
            agent.IsStopped = held;
        if (held)
            SetPose(run: false, attack: false);
        return held;
    }

    private void UpdateIdle()
    {
        if (isCloseCombat)
        {
            m_State = States.Run;
            return;
        }
        if (isWaiting)
            return;
        isWaiting = true;
        Invoke(nameof(StartAttack), ThrowerFirstAttackDelay);
    }

    private void UpdateRun()
    {
        if (!HasPath() || Distance <= Range)
        {
            AttackPose();
            m_State = States.Attack;
            return;
        }
        SetPose(run: true, attack: false);
    }

    private void UpdateAttack()
    {
        if (!isCloseCombat)
        {
            FaceTarget();
            AttackPose();
        }
        else if (Distance <= Range)
            FaceTarget();
        else if (HasPath())
            m_State = States.Run;
        else
            AttackPose();
    }

    private void AttackPose() => SetPose(run: false, attack: true);

    private void SetPose(bool run, bool attack)
    {
        Animator? animator = m_Ragdoll != null ? m_Ragdoll.m_Animator : null;
        if (animator == null)
            return;
        animator.SetBoolState(AnimatorParams.RUN, run).SetBoolState(AnimatorParams.ATTACK, attack);
    }

    /// <summary>
    /// True only when a complete path leads from the agent to the target's current position. Asked every frame,
    /// so the path is found again only when the agent or the target has reached another stretch of floor.
    /// </summary>
    public bool HasPath()
    {
        if (agent == null || m_Target == null)
            return false;
        agent.RefreshPath(m_Target.Position, path);
        return path.Status == NavMeshPathStatus.PathComplete;
    }

    public void FaceTarget()
    {
        if (m_Target == null)
            return;
        var wanted = Quat.LookRotation(Transform.DirectionTo(m_Target), Vec3.Up);
        Transform.Rotation = Quat.Slerp(Transform.Rotation, wanted, Time.DeltaTime * TurnRate);
    }

    /// <summary>The fighter's blow, raised by its attack clip: lands only in range and on a player who is not immune.</summary>
    public void Attack()
    {
        if (!isCloseCombat || Distance > Range)
            return;
        PlayerHit.Land(Transform.Forward);
    }

    /// <summary>The thrower's first attack, by name 2 s after it first saw the player; a thrower killed meanwhile stays dead.</summary>
    public void StartAttack()
    {
        if (m_State != States.Dead)
            m_State = States.Attack;
    }

    public void DisableObject() => SceneObject.Hide();

    public IEnumerator FollowTarget()
    {
        while (true)
        {
            if (m_State == States.Run && agent != null && m_Target != null)
                agent.SetDestination(m_Target.Position);
            yield return ChaseWait;
        }
    }

    /// <summary>Kills the enemy and shows the body cut as the spell cut it. A second kill of a dead enemy does nothing.</summary>
    public void Dead(bool remove, string cutString)
    {
        // Several projectiles can enter in one physics step; only the first kill counts.
        if (m_State == States.Dead)
            return;
        GameController.Instance.PlayRandomHitAudio();
        m_State = States.Dead;
        StopAllCoroutines();
        if (agent != null)
            agent.Enabled = false;
        if (m_Ragdoll != null)
        {
            if (m_Ragdoll.m_Animator != null)
                m_Ragdoll.m_Animator.Enabled = false;
            m_Ragdoll.Dead();
        }
        if (remove)
            Helper.RemoveEnemy();
        Invoke(nameof(DisableObject), DisableDelay);
        ShowCutBody(cutString);
    }

    private void ShowCutBody(string cutString)
    {
        Transform.GetChild(0).SceneObject.Hide();
        Transform.GetChild(cutString == Axis.HORIZONTAL ? 1 : 2).SceneObject.Show();
    }

    public void HandleOnPlayerDeadEvent(bool isDead) => OnPlayerDead(isDead);

    /// <summary>Stops the enemy while the player is dead and resumes it on his revival. The dead stay dead.</summary>
    public void OnPlayerDead(bool isDead)
    {
        if (m_State == States.Dead)
            return;
        if (isDead)
        {
            m_State = States.None;
            if (agent != null)
                agent.Enabled = false;
            SetMainBodyKinematic(true);
            StopAllCoroutines();
            SetPose(run: false, attack: false);
            return;
        }
        m_State = States.Idle;
        if (agent != null)
            agent.Enabled = true;
        SetMainBodyKinematic(false);
        StartCoroutine(FollowTarget());
    }

    private void SetMainBodyKinematic(bool kinematic)
    {
        if (m_Ragdoll != null && m_Ragdoll.m_Rigidbody != null)
            m_Ragdoll.m_Rigidbody.IsKinematic = kinematic;
    }
}
