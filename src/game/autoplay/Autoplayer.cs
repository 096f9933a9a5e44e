using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A bot that plays the level as a player would: it looks at the scene to decide, then acts only through the stick
/// and drag axes and fingers on the screen. It presses PLAY and taps the tutorial away, picks the nearest living
/// enemy (the boss once they are all down), walks the floor's shortest way toward it, turns to face it once it is in
/// clear sight and close enough, and strikes, with the super power whenever it is charged. It steps out of the way
/// of thrown stars, and does not walk on into one coming at its face. Its decision for a frame is <see cref="Act"/>, made before the frame's input step.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>How near the bot walks before it strikes: well inside a flying blade's reach of about 17 m.</summary>
    public const float BladeRange = 7f;

    /// <summary>The claws slash up and down in front of the hands, so they only reach an enemy at arm's length.</summary>
    public const float ClawRange = 1.5f;

    /// <summary>Frames <see cref="Start"/> waits for play to begin: a boss's introduction and the tutorial included.</summary>
    public const int StartFrames = 10 * 60;

    private const float AimTolerance = 4f;
    private const float BossAimTolerance = 8f;
    private const float BossKeepAway = 5f;
    private const float WalkTolerance = 35f;
    private const float MaxTurnAxis = 40f;
    private const float TurnGain = 3f;
    private const float CornerReached = 0.35f;
    private const double StrikeInterval = 0.5;

    /// <summary>While a star comes, the bot walks on only when its forward way leads this much out of the star's path.</summary>
    private const float DodgeWalk = 0.3f;

    private readonly World _world;
    private readonly HeadlessHost? _host;
    private readonly SampleSceneParts _scene;
    private readonly NavMeshPath _route = new();
    private readonly BotFinger _attackFinger;
    private readonly BotFinger _superFinger;
    private readonly BotFinger _menuFinger;
    private SuperPowerButton? _superPower;
    private double _lastStrike = double.NegativeInfinity;
    private bool _reviving;

    /// <summary>A bot for a window's frame loop (or any loop that calls <see cref="Act"/> before each frame).</summary>
    public Autoplayer(World world, SampleSceneParts scene)
    {
        _world = world;
        _scene = scene;
        _attackFinger = new BotFinger(world.Input, pointerId: 1);
        _superFinger = new BotFinger(world.Input, pointerId: 2);
        _menuFinger = new BotFinger(world.Input, pointerId: 3);
    }

    /// <summary>A bot that also steps the headless host's frames itself.</summary>
    public Autoplayer(HeadlessHost host, SampleSceneParts scene) : this(host.World, scene) => _host = host;

    public bool Won => _scene.VictoryScreen.SceneObject.ActiveInHierarchy;

    public bool Lost => _scene.DefeatScreen.SceneObject.ActiveInHierarchy;

    /// <summary>Defeats the bot may still undo with the revive video before a defeat ends its play.</summary>
    public int Revives { get; set; }

    /// <summary>The level is over for the bot: won, or lost with no revive left to take.</summary>
    public bool Over => Won || (Lost && Revives == 0 && !_reviving);

    /// <summary>Play is on: started, past the tutorial, neither won nor lost.</summary>
    public bool IsPlaying => _scene.LevelTimer.Enabled && !_scene.TutorialScreen.ActiveInHierarchy && !Won && !Lost;

    private HeadlessHost Host => _host ?? throw new InvalidOperationException("This bot has no headless host to step; its loop calls Act before each frame.");

    /// <summary>Plays frames until play is on: PLAY pressed (after a boss's introduction) and the tutorial tapped away.</summary>
    public void Start()
    {
        for (int i = 0; i < StartFrames && !IsPlaying; i++)
        {
            Act();
            Host.Step();
        }
        Release();
        if (!IsPlaying)
            throw new InvalidOperationException($"Play did not begin within {StartFrames} frames: home panel {(_scene.HomePanel.ActiveInHierarchy ? "up" : "down")}, tutorial {(_scene.TutorialScreen.ActiveInHierarchy ? "up" : "down")}.");
    }

    /// <summary>Plays frame by frame until the level ends or the frames run out; returns the frames played.</summary>
    public int PlayUntilTheEnd(int maxFrames)
    {
        int frames = 0;
        while (frames < maxFrames && !Over)
        {
            Act();
            Host.Step();
            frames++;
        }
        Release();
        return frames;
    }

    /// <summary>Walks straight ahead until an enemy runs at the player, then lets go of the stick; true if one came.</summary>
    public bool StepForwardUntilSeen(int maxFrames)
    {
        _world.Input.SetAxis(InputState.Vertical, 1f);
        bool seen = Host.StepUntil(() => LivingEnemies().Any(e => e.State == States.Run), maxFrames);
        Release();
        return seen;
    }

    /// <summary>One frame's decision, whatever is on the screen: the start panel, the tutorial, play, or the end.</summary>
    public void Act()
    {
        LiftFingers();
        if (IsPlaying)
        {
            _reviving = false;
            Fight();
            return;
        }
        StopMoving();
        if (Lost && !Over)
            Revive();
        if (Won || Lost)
            return;
        if (_scene.TutorialScreen.ActiveInHierarchy)
            _menuFinger.Tap(_world.Input.ScreenSize / 2f);
        else if (_scene.HomePanel.ActiveInHierarchy && _scene.HomePanel.Transform.Find("PlayButton")?.SceneObject.GetComponent<Button>() is { } play)
            _menuFinger.Tap(play);
    }

    // REVIVE, then the video watched to its end and closed.
    private void Revive()
    {
        AdNetworkSimulator network = GameServices.Of(_world).AdNetwork;
        if (network.Screen is { Kind: AdScreenKind.RewardedVideo } video)
        {
            if (video.Earned && network.Overlay is { } overlay)
                _menuFinger.Tap(overlay.VideoClose);
        }
        else if (!_reviving && _scene.DefeatScreen.reviveButton is { } revive && _menuFinger.Tap(revive))
        {
            _reviving = true;
            Revives--;
        }
    }

    /// <summary>One frame of play: ordinary enemies first, then the boss.</summary>
    public void Think()
    {
        LiftFingers();
        Fight();
    }

    /// <summary>Lets go of the stick, the look area and the buttons.</summary>
    public void Release()
    {
        LiftFingers();
        StopMoving();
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
            float distance = BotGeometry.HorizontalDistance(player, enemy.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        return nearest;
    }

    private void Fight()
    {
        if (NearestLivingEnemy() is { } enemy)
            Engage(enemy.Transform.Position, StrikeRange, AimTolerance, keepAway: 0f);
        else if (LivingBoss() is { } boss)
            Engage(boss.Transform.Position, StrikeRange + BossModel.BodyRadius, BossAimTolerance, keepAway: Math.Min(BossKeepAway, (StrikeRange + BossModel.BodyRadius) * 0.7f));
        else
            StopMoving();
    }

    // Closer than keepAway, the bot circles the target: it side-steps and backs off, to whichever side is clear,
    // while it keeps facing it. A star on its way comes first: the bot steps out of its path.
    private void Engage(Vector3 target, float reach, float aim, float keepAway)
    {
        Transform body = _scene.Player.Transform;
        float distance = BotGeometry.HorizontalDistance(body.Position, target);
        bool tooClose = distance < keepAway;
        bool inReach = distance <= reach && BotGeometry.InClearSight(_scene.Head.Position, target);
        Vector3 goal = inReach || tooClose ? target : NextWaypoint(body.Position, target);
        float error = BotGeometry.YawError(body, goal);
        Vector3 escape = StarDodge.Escape(body);
        bool dodging = escape != Vector3.Zero;

        InputState input = _world.Input;
        input.SetAxis(InputState.MouseX, Math.Clamp(error * TurnGain, -MaxTurnAxis, MaxTurnAxis));
        input.SetAxis(InputState.Horizontal, dodging ? BotGeometry.ClearSide(body, Vector3.Dot(escape, body.Right)) : tooClose ? BotGeometry.ClearSide(body) : 0f);
        // Walking on while a star comes at the face only meets it sooner; walking on across its path is part of the dodge.
        bool walk = dodging ? Vector3.Dot(escape, body.Forward) > DodgeWalk : !inReach && MathF.Abs(error) < WalkTolerance;
        input.SetAxis(InputState.Vertical, tooClose ? (BotGeometry.IsClear(body, -body.Forward) ? -1f : 0f) : walk ? 1f : 0f);
        if (inReach && MathF.Abs(error) < aim)
            Strike();
    }

    private void StopMoving()
    {
        InputState input = _world.Input;
        input.SetAxis(InputState.Horizontal, 0f);
        input.SetAxis(InputState.Vertical, 0f);
        input.SetAxis(InputState.MouseX, 0f);
    }

    private static float StrikeRange => PlayerData.Instance!.SelectedWeaponIndex == (int)Weapons.Claws ? ClawRange : BladeRange;

    // A tap on ATTACK, or on SUPER once it is charged: down now, up at the next decision.
    private void Strike()
    {
        double now = _world.Clock.Time;
        if (now - _lastStrike < StrikeInterval)
            return;
        _superPower ??= EngineObject.FindObjectOfType<SuperPowerButton>();
        bool struck = _superPower is { IsLocked: false } charged && charged.GetComponent<Button>() is { } super
            ? _superFinger.Tap(super)
            : _attackFinger.Tap(_scene.AttackButtons[0]);
        if (struck)
            _lastStrike = now;
    }

    private void LiftFingers()
    {
        _attackFinger.Lift();
        _superFinger.Lift();
        _menuFinger.Lift();
    }

    // The first corner of the floor's shortest way that is not already underfoot; through doors, which open as the bot walks in.
    private Vector3 NextWaypoint(Vector3 player, Vector3 enemy)
    {
        NavMeshData ways = LevelNavMesh.Opened(_scene.Content.Levels[LevelController.Instance.LevelIndex].Data);
        Vector3 feet = player - new Vector3(0f, PlayerBuilder.BodyHeight, 0f);
        if (!ways.CalculatePath(feet, enemy, _route))
            return enemy;
        foreach (Vector3 corner in _route.Corners)
        {
            if (BotGeometry.HorizontalDistance(player, corner) > CornerReached)
                return corner;
        }
        return enemy;
    }
}
