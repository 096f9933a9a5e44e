using System.Collections;
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The boss: from game start it turns toward the player and walks at him on its own animation's root motion,
/// stands and attacks about once a second when he is close (or while its animation is busy), survives a number
/// of hits with 3 s of immunity after each, and at the last one gives way to a cut-apart body and wins the level.
/// </summary>
public sealed class BossController : Behaviour, IRootMotionReceiver, IBossHittable
{
    public const float AttackWait = 1f;
    private const float ImmunityTime = 3f;
    private const float HealthGlideTime = 0.5f;
    private const float BlendDampTime = 0.1f;
    public const int OtherCutChild = 2;
    public const int HorizontalCutChild = 3;
    private const float TurnRate = 5f;

    public static readonly int BLEND = ParameterHash.Of("Blend");
    private static readonly WaitForSeconds AttackDelay = new(AttackWait);
    private static readonly WaitForSeconds ImmunityDelay = new(ImmunityTime);

    private RigidBody? _rb;
    private Animator? _anim;
    private Transform? _target;
    internal float _moveSpeed = 5f;
    internal float _stoppingDistance = 2f;
    internal int _hitCount = 3;
    /// <summary>Which boss this is, for the banner that announces it.</summary>
    internal BossStyle _style;
    internal Slider? _healthSlider;
    internal AudioSource? stepSound;
    internal AudioSource? slamSound;
    internal AudioSource? crySound;
    private bool _attack;
    private bool _isImmune;
    private TweenArgs? _glide;
    private WaitUntil? _attackWanted;

    /// <summary>Set while the animation plays a state marked with <see cref="Movable"/>.</summary>
    public bool IsBusy { get; set; }

    public Transform? Target => _target;

    public int HitCount => _hitCount;

    public bool IsAttacking => _attack;

    /// <summary>When, in game seconds, the boss last began to wind up a blow.</summary>
    public float LastWindUp { get; private set; } = float.NegativeInfinity;

    /// <summary>How far the player is; infinitely far while there is no target, so nothing attacks thin air.</summary>
    public float Distance => _target == null ? float.PositiveInfinity : Helper.GetDistance(Transform.Position, _target.Position);

    protected override void OnCreate()
    {
        _rb = GetComponent<RigidBody>();
        _anim = GetComponent<Animator>();
        if (_healthSlider == null)
        {
            Log.Error($"The boss '{SceneObject.Name}' has no health bar; its hits are not shown.");
            return;
        }
        _healthSlider.SceneObject.Show();
        _healthSlider.MaxValue = _hitCount;
        _healthSlider.Value = _hitCount;
    }

    protected override void OnEnable()
    {
        GameController.OnGameStart += BossController_OnGameStart;
        // Deactivation stopped the routine wherever it was; it starts over, waiting.
        _attack = false;
        StartCoroutine(Attack());
    }

    protected override void OnDisable() => GameController.OnGameStart -= BossController_OnGameStart;

    public void BossController_OnGameStart() => _target = PlayerController.Instance.Transform;

    protected override void Update()
    {
        if (_target == null)
            return;
        if (GameController.EnemiesHold)
        {
            _anim?.SetFloat(BLEND, 0f, BlendDampTime, Time.DeltaTime);
            return;
        }
        TurnTowardTarget();
        float blend = 1f;
        if (Distance <= _stoppingDistance || IsBusy)
        {
            blend = 0f;
            // Starts the attack routine's next round, which begins to wait this very frame.
            _attack = true;
        }
        _anim?.SetFloat(BLEND, blend, BlendDampTime, Time.DeltaTime);
    }

    // Yaw only: the boss never leans toward a player above or below it.
    private void TurnTowardTarget()
    {
        Vector3 d = Transform.DirectionTo(_target!);
        var level = new Vector3(d.X, 0f, d.Z);
        if (level == Vector3.Zero)
            return;
        Quaternion wanted = Quat.LookRotation(level, Vec3.Up);
        Transform.Rotation = Quat.Nlerp(Transform.Rotation, wanted, Time.DeltaTime * TurnRate);
    }

    /// <summary>
    /// The attack routine: one round per attack wanted, so at most one attack a second. It runs as long as the boss
    /// and sleeps between rounds, so that a boss standing by the player starts no new routine every second.
    /// </summary>
    public IEnumerator Attack()
    {
        _attackWanted ??= new WaitUntil(() => _attack);
        while (true)
        {
            yield return _attackWanted;
            yield return AttackDelay;
            if (Distance < _stoppingDistance)
            {
                _anim?.SetTrigger(AnimatorParams.ATTACK);
                LastWindUp = Time.Seconds;
            }
            _attack = false;
        }
    }

    /// <summary>The walk animation's travel, times the move speed, becomes the body's velocity; gravity keeps its say.</summary>
    public void OnAnimatorMove()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || _rb == null || _anim == null)
            return;
        Vector3 m = _anim.DeltaPosition;
        _rb.Velocity = new Vector3(m.X * _moveSpeed / dt, _rb.Velocity.Y, m.Z * _moveSpeed / dt);
    }

    /// <summary>The boss's own cry, as its introduction starts.</summary>
    public void Cry() => crySound?.Play();

    /// <summary>A foot comes down, raised by the walk clip.</summary>
    public void OnStep() => stepSound?.PlayOneShot(stepSound.Clip);

    /// <summary>The blow, raised by the attack clip: lands at the stopping distance or closer.</summary>
    public void OnReceiveAttack()
    {
        // The cleaver strikes the ground whether or not the player stands there.
        slamSound?.Play();
        if (Distance > _stoppingDistance)
            return;
        PlayerHit.Land(Transform.Forward);
    }

    /// <summary>One spell's hit; false while immune, when nothing at all happens.</summary>
    public bool Dead(string cutString)
    {
        if (_isImmune)
            return false;
        GameController.Instance.PlayRandomHitAudio();
        GetComponent<AudioSource>()?.Play();
        _anim?.SetTrigger(AnimatorParams.HIT);
        _hitCount--;
        StartCoroutine(Immunity());
        GlideHealthBar();
        if (_hitCount > 0)
            return true;
        Die(cutString);
        return true;
    }

    private void GlideHealthBar()
    {
        if (_healthSlider == null)
            return;
        _glide ??= new TweenArgs
        {
            Time = HealthGlideTime,
            Easing = Ease.Linear,
            OnUpdate = nameof(UpdateSliderValue),
            OnUpdateTarget = SceneObject,
        };
        Tween.ValueTo(_healthSlider.SceneObject, _healthSlider.Value, _hitCount, _glide);
    }

    public void UpdateSliderValue(float newValue)
    {
        if (_healthSlider != null)
            _healthSlider.Value = newValue;
    }

    // The cut body is lifted out of the boss, so that it stays in the scene while the boss's object is gone.
    private void Die(string cutString)
    {
        _target = null;
        if (_anim != null)
            _anim.Enabled = false;
        SceneObject.SetActive(false);
        Transform cut = Transform.GetChild(cutString == Axis.HORIZONTAL ? HorizontalCutChild : OtherCutChild);
        cut.SceneObject.SetActive(true);
        cut.SetParent(null, worldPositionStays: true);
        GameController.Instance.Victory();
    }

    public IEnumerator Immunity()
    {
        _isImmune = true;
        yield return ImmunityDelay;
        _isImmune = false;
    }
}
