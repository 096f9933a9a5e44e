using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Autoplay;

/// <summary>
/// A bot that plays the level as a player would: it looks at the scene to decide, then acts only through the
/// stick and drag axes and the on-screen buttons. It picks the nearest living enemy, walks the floor's shortest
/// way toward it, turns to face it once it is in clear sight and close enough, and strikes.
/// </summary>
internal sealed class Autoplayer
{
    /// <summary>How near the bot walks before it strikes: well inside a flying blade's reach of about 17 m.</summary>
    public const float BladeRange = 7f;

    /// <summary>The claws slash up and down in front of the hands, so they only reach an enemy at arm's length.</summary>
    public const float ClawRange = 1.5f;

    private const float AimTolerance = 4f;
    private const float BossAimTolerance = 8f;
    private const float BossKeepAway = 5f;
    private const float SideStepRoom = 2f;
    private const float WalkTolerance = 35f;
    private const float MaxTurnAxis = 40f;
    private const float TurnGain = 3f;
    private const float CornerReached = 0.35f;
    private const double StrikeInterval = 0.5;
    private const int AttackFinger = 1;

    private readonly HeadlessHost _host;
    private readonly SampleSceneParts _scene;
    private readonly NavMeshPath _route = new();
    private double _lastStrike = double.NegativeInfinity;
    private bool _fingerOnAttack;

    public Autoplayer(HeadlessHost host, SampleSceneParts scene)
    {
        _host = host;
        _scene = scene;
    }

    public bool Won => _scene.VictoryScreen.SceneObject.ActiveInHierarchy;

    public bool Lost => _scene.DefeatScreen.SceneObject.ActiveInHierarchy;

    /// <summary>Presses PLAY on the home panel, then taps the tutorial away if it came up.</summary>
    public void Start()
    {
        Button play = _scene.HomePanel.Transform.Find("PlayButton")!.SceneObject.GetComponent<Button>()!;
        Assert.True(_host.Press(play), "PLAY could not be pressed");
        _host.Step();
        if (_scene.TutorialScreen.ActiveInHierarchy)
            _host.Tap(ScreenCenter);
        Assert.False(_scene.TutorialScreen.ActiveInHierarchy, "the tap did not dismiss the tutorial");
    }

    /// <summary>Plays frame by frame until the level ends or the frames run out; returns the frames played.</summary>
    public int PlayUntilTheEnd(int maxFrames)
    {
        int frames = 0;
        while (frames < maxFrames && !Won && !Lost)
        {
            Think();
            _host.Step();
            frames++;
        }
        Release();
        return frames;
    }

    /// <summary>Walks straight ahead until an enemy runs at the player, then lets go of the stick; true if one came.</summary>
    public bool StepForwardUntilSeen(int maxFrames)
    {
        _host.SetAxis(InputState.Vertical, 1f);
        bool seen = _host.StepUntil(() => LivingEnemies().Any(e => e.State == States.Run), maxFrames);
        Release();
        return seen;
    }

    /// <summary>One frame's decision: where to walk, how far to turn, whether to strike. Ordinary enemies first, then the boss.</summary>
    public void Think()
    {
        LiftAttackFinger();
        if (NearestLivingEnemy() is { } enemy)
            Engage(enemy.Transform.Position, StrikeRange, AimTolerance, keepAway: 0f);
        else if (LivingBoss() is { } boss)
            Engage(boss.Transform.Position, StrikeRange + BossModel.BodyRadius, BossAimTolerance, keepAway: BossKeepAway);
        else
            Release();
    }

    // Closer than keepAway, the bot circles the target: it side-steps and backs off, to whichever side is clear,
    // while it keeps facing it.
    private void Engage(Vector3 target, float reach, float aim, float keepAway)
    {
        Transform body = _scene.Player.Transform;
        float distance = HorizontalDistance(body.Position, target);
        bool tooClose = distance < keepAway;
        bool inReach = distance <= reach && InClearSight(target);
        Vector3 goal = inReach || tooClose ? target : NextWaypoint(body.Position, target);
        float error = YawError(body, goal);

        _host.SetAxis(InputState.MouseX, Math.Clamp(error * TurnGain, -MaxTurnAxis, MaxTurnAxis));
        _host.SetAxis(InputState.Horizontal, tooClose ? ClearSide(body) : 0f);
        _host.SetAxis(InputState.Vertical, tooClose ? (IsClear(body, -body.Forward) ? -1f : 0f) : !inReach && MathF.Abs(error) < WalkTolerance ? 1f : 0f);
        if (inReach && MathF.Abs(error) < aim)
            Strike();
    }

    private static float ClearSide(Transform body) => IsClear(body, body.Right) ? 1f : IsClear(body, -body.Right) ? -1f : 0f;

    private static bool IsClear(Transform body, Vector3 direction) =>
        !Physics.Raycast(body.Position, direction, SideStepRoom, CombatLayers.ObstacleMask);

    /// <summary>Lets go of the stick and the look area.</summary>
    public void Release()
    {
        LiftAttackFinger();
        _host.SetAxis(InputState.Horizontal, 0f);
        _host.SetAxis(InputState.Vertical, 0f);
        _host.SetAxis(InputState.MouseX, 0f);
    }

    /// <summary>The enemies on the screen that have not been cut down.</summary>
    public IEnumerable<EnemyController> LivingEnemies() =>
        EngineObject.FindObjectsOfType<EnemyController>().Where(e => e.State != States.Dead && e.SceneObject.ActiveInHierarchy);

    /// <summary>The boss while it stands; its object is gone once it is cut apart.</summary>
    public BossController? LivingBoss() => EngineObject.FindObjectsOfType<BossController>().FirstOrDefault();

    public EnemyController? NearestLivingEnemy()
    {
        Vector3 player = _scene.Player.Transform.Position;
        EnemyController? nearest = null;
        float best = float.PositiveInfinity;
        foreach (EnemyController enemy in LivingEnemies())
        {
            float distance = HorizontalDistance(player, enemy.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        return nearest;
    }

    private static float StrikeRange => PlayerData.Instance!.SelectedWeaponIndex == (int)Weapons.Claws ? ClawRange : BladeRange;

    private Vector2 ScreenCenter => _host.World.Input.ScreenSize / 2f;

    // A tap on ATTACK through the event system: down now, up at the next decision, so the click lands in an input step.
    // (A press by reference between frames would start the one-frame attack request and end it before the hands look.)
    private void Strike()
    {
        double now = _host.Clock.Time;
        Button attack = _scene.AttackButtons[0];
        if (now - _lastStrike < StrikeInterval || !attack.IsActiveAndEnabled)
            return;
        _host.PointerDown(attack.RectTransform.ScreenRect.Center, AttackFinger);
        _fingerOnAttack = true;
        _lastStrike = now;
    }

    private void LiftAttackFinger()
    {
        if (!_fingerOnAttack)
            return;
        _host.PointerUp(_scene.AttackButtons[0].RectTransform.ScreenRect.Center, AttackFinger);
        _fingerOnAttack = false;
    }

    private bool InClearSight(Vector3 enemy)
    {
        Vector3 eye = _scene.Head.Position;
        Vector3 toEnemy = enemy - eye;
        toEnemy.Y = 0f;
        float distance = toEnemy.Length();
        return distance < 1e-3f || !Physics.Raycast(eye, toEnemy / distance, distance, CombatLayers.ObstacleMask);
    }

    // The first corner of the floor's shortest way that is not already underfoot; through doors, which open as the bot walks in.
    private Vector3 NextWaypoint(Vector3 player, Vector3 enemy)
    {
        Vector3 feet = player with { Y = 0f };
        NavMeshData ways = LevelNavMesh.Opened(_scene.Content.Levels[LevelController.Instance.LevelIndex].Data);
        if (!ways.CalculatePath(feet, enemy with { Y = 0f }, _route))
            return enemy;
        foreach (Vector3 corner in _route.Corners)
        {
            if (HorizontalDistance(feet, corner) > CornerReached)
                return corner;
        }
        return enemy;
    }

    private static float YawError(Transform body, Vector3 goal)
    {
        Vector3 to = goal - body.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-6f)
            return 0f;
        Vector3 forward = body.Forward;
        float current = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(to.X, to.Z);
        float delta = (wanted - current) * MathUtil.Rad2Deg;
        return ((delta % 360f) + 540f) % 360f - 180f;
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
