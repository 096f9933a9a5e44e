using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// An arrow along the top of the view that points the way to the nearest enemy still standing while none is in
/// sight, so a player never wanders an empty-looking level or turns his back on the last thrower unawares. A star
/// thrown from out of sight takes it over for a moment, in the stars' glow: the warning of a blow coming from nowhere seen.
/// It sits on a band across the top of the HUD and slides toward the side the enemy stands on, short of the band's
/// ends by <see cref="EndsKeptFree"/>, where the side controls reach up on the widest screens; on an upright screen
/// it stays in the middle and only turns.
/// </summary>
public sealed class EnemyPointer : Behaviour
{
    // The middle of an enemy's body above its root, where a glance finds it.
    private static readonly Vector3 Chest = new(0f, 0.3f, 0f);

    /// <summary>Canvas units kept free at either end of the band.</summary>
    public const float EndsKeptFree = 600f;

    /// <summary>How long after a throw from out of sight the arrow points at the thrower.</summary>
    public const float ThrowWarning = 0.8f;

    public static readonly Color WarningColor = new(1f, 0.86f, 0.3f);

    public Camera view = null!;
    public int obstacleMask;
    public RectTransform arrow = null!;

    private readonly List<EnemyController> _enemies = new();
    private readonly List<(EnemyController Enemy, EnemyAnimController Hand)> _throwers = new();
    private Image? _picture;
    private BossController? _boss;
    private RectTransform? _band;
    private int _counted = int.MinValue;
    private bool _playing;

    /// <summary>The enemy pointed at, or null while the arrow is hidden.</summary>
    public Transform? Pointed { get; private set; }

    /// <summary>The level's boss, once the enemies have been counted; null on other levels.</summary>
    public BossController? Boss => _boss;

    /// <summary>The arrow warns of a star just thrown from out of sight.</summary>
    public bool Warning { get; private set; }

    protected override void OnCreate()
    {
        _band = GetComponent<RectTransform>();
        GameController.OnGameStart += StartPointing;
    }

    protected override void OnDestroy() => GameController.OnGameStart -= StartPointing;

    private void StartPointing()
    {
        GameController.OnGameStart -= StartPointing;
        _playing = true;
    }

    protected override void LateUpdate()
    {
        _picture ??= arrow.GetComponent<Image>();
        Transform? thrower = _playing ? UnseenThrower() : null;
        Transform? nearest = thrower ?? (_playing ? NearestUnseen() : null);
        // Every frame: the colour-blind setting may change the foes' colour while the arrow shows.
        if (_picture != null)
            _picture.Color = thrower != null ? WarningColor : SignalColours.Current.Of(SignalColour.Foe);
        Warning = thrower != null;
        if ((nearest != null) != (Pointed != null))
            arrow.SceneObject.SetActive(nearest != null);
        Pointed = nearest;
        if (nearest != null)
            Aim(nearest);
    }

    // The nearest thrower out of sight whose star has just left its hand.
    private Transform? UnseenThrower()
    {
        Recount();
        Vector3 eye = view.Transform.Position;
        Transform? nearest = null;
        float best = float.PositiveInfinity;
        foreach ((EnemyController enemy, EnemyAnimController hand) in _throwers)
        {
            if (enemy == null || enemy.State == States.Dead || Time.Seconds - hand.LastThrow > ThrowWarning)
                continue;
            Consider(enemy.Transform, eye, ref nearest, ref best);
        }
        return nearest;
    }

    // Null when some enemy is in sight, or none is left.
    private Transform? NearestUnseen()
    {
        Vector3 eye = view.Transform.Position;
        Transform? nearest = null;
        float best = float.PositiveInfinity;
        foreach (EnemyController enemy in _enemies)
        {
            if (enemy == null || enemy.State == States.Dead || !enemy.SceneObject.ActiveInHierarchy)
                continue;
            if (Consider(enemy.Transform, eye, ref nearest, ref best))
                return null;
        }
        if (_boss != null && _boss.SceneObject.ActiveInHierarchy && _boss.HitCount > 0 && Consider(_boss.Transform, eye, ref nearest, ref best))
            return null;
        return nearest;
    }

    // True when this one is in sight; otherwise keeps it if it is the nearest so far.
    private bool Consider(Transform enemy, Vector3 eye, ref Transform? nearest, ref float best)
    {
        Vector3 chest = enemy.Position + Chest;
        if (InSight(chest, eye))
            return true;
        float distance = Vector3.DistanceSquared(chest, eye);
        if (distance < best)
        {
            best = distance;
            nearest = enemy;
        }
        return false;
    }

    private bool InSight(Vector3 point, Vector3 eye)
    {
        Vector3 local = view.Transform.InverseTransformPoint(point);
        if (local.Z < 0.3f)
            return false;
        float up = MathF.Tan(view.FieldOfView * 0.5f * (MathF.PI / 180f));
        float aspect = Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 1f;
        if (MathF.Abs(local.X) > local.Z * up * aspect || MathF.Abs(local.Y) > local.Z * up)
            return false;
        return !Physics.Linecast(eye, point, obstacleMask);
    }

    // The level's enemies are read again whenever a death changes the count, and at the first look.
    private void Recount()
    {
        if (Helper.totalEnemies == _counted)
            return;
        _counted = Helper.totalEnemies;
        _enemies.Clear();
        _enemies.AddRange(FindObjectsOfType<EnemyController>());
        _throwers.Clear();
        foreach (EnemyController enemy in _enemies)
        {
            if (!enemy.isCloseCombat && enemy.GetComponentInChildren<EnemyAnimController>() is { } hand)
                _throwers.Add((enemy, hand));
        }
        BossController[] bosses = FindObjectsOfType<BossController>();
        _boss = bosses.Length > 0 ? bosses[0] : null;
    }

    // Up is ahead: the arrow turns toward the enemy's bearing and slides to its side, a quarter turn or more to the edge.
    private void Aim(Transform enemy)
    {
        Vector3 local = view.Transform.InverseTransformDirection(enemy.Position - view.Transform.Position);
        float bearing = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        arrow.Transform.LocalRotation = Quat.Euler(0f, 0f, -bearing);
        float reach = MathF.Max(0f, (_band?.Size.X ?? 0f) / 2f - EndsKeptFree);
        arrow.AnchoredPosition = arrow.AnchoredPosition with { X = Math.Clamp(bearing / 90f, -1f, 1f) * reach };
    }
}
