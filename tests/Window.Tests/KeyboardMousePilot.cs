using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests;

/// <summary>
/// A player at the keyboard and the mouse, through real X events only: it holds W to walk, moves the caught mouse
/// to turn and clicks to strike. It reads the scene to decide, as the headless bot does, but never touches the
/// world's input.
/// </summary>
internal sealed class KeyboardMousePilot
{
    private const float WalkTolerance = 30f;
    private const float AimTolerance = 6f;
    private const float PixelsPerDegree = 0.6f;
    private const int MaxPixels = 30;
    private const double StrikeInterval = 0.4;

    private readonly XTestDevices _x;
    private readonly World _world;
    private readonly SampleSceneParts _scene;
    private readonly Autoplayer _eyes;
    private readonly NavMeshPath _route = new();
    private bool _walking;
    private bool _buttonDown;
    private double _lastStrike = double.NegativeInfinity;

    public KeyboardMousePilot(XTestDevices x, World world, SampleSceneParts scene)
    {
        _x = x;
        _world = world;
        _scene = scene;
        _eyes = new Autoplayer(world, scene);
    }

    public Autoplayer Eyes => _eyes;

    private Transform Body => _scene.Player.Transform;

    /// <summary>One frame's keys and mouse toward a floor point; true once within <paramref name="near"/> of it.</summary>
    public bool WalkTo(Vector3 goal, float near)
    {
        LetGoOfTheButton();
        if (BotGeometry.HorizontalDistance(Body.Position, goal) <= near)
        {
            Walk(false);
            return true;
        }
        float error = Turn(NextCorner(goal));
        Walk(MathF.Abs(error) < WalkTolerance);
        return false;
    }

    /// <summary>One frame of the fight with one target: walk up to it, face it, strike when it is in reach.</summary>
    public void Fight(Vector3 target, float reach)
    {
        LetGoOfTheButton();
        bool inReach = BotGeometry.HorizontalDistance(Body.Position, target) <= reach && BotGeometry.InClearSight(_scene.Head.Position, target);
        if (!inReach)
        {
            WalkTo(target, near: 0f);
            return;
        }
        Walk(false);
        if (MathF.Abs(Turn(target)) < AimTolerance)
            Strike();
    }

    /// <summary>One frame of play against the nearest enemy that <paramref name="target"/> picks (any, by default), the boss last.</summary>
    public void FightOn(Func<EnemyController, bool>? target = null)
    {
        float reach = PlayerData.Instance!.SelectedWeaponIndex == (int)Weapons.Claws ? Autoplayer.ClawRange : Autoplayer.BladeRange;
        if (Nearest(target ?? (_ => true)) is { } enemy)
            Fight(enemy.Transform.Position, reach);
        else if (target is null && _eyes.LivingBoss() is { } boss)
            Fight(boss.Transform.Position, reach + BossModel.BodyRadius);
        else
            Release();
    }

    public EnemyController? Nearest(Func<EnemyController, bool> picked) =>
        _eyes.LivingEnemies().Where(picked).MinBy(e => BotGeometry.HorizontalDistance(Body.Position, e.Transform.Position));

    /// <summary>Stands still and turns to face a point, as a player who spotted something does.</summary>
    public void Face(Vector3 point)
    {
        LetGoOfTheButton();
        Walk(false);
        Turn(point);
    }

    public void Release()
    {
        LetGoOfTheButton();
        Walk(false);
    }

    private void Walk(bool on)
    {
        if (on == _walking)
            return;
        _x.Key(XTestDevices.KeyW, on);
        _walking = on;
    }

    // The mouse moves in proportion to what is left to turn, so the look settles whatever the mouse speed is.
    private float Turn(Vector3 goal)
    {
        float error = BotGeometry.YawError(Body, goal);
        int pixels = Math.Clamp((int)MathF.Round(error * PixelsPerDegree), -MaxPixels, MaxPixels);
        if (pixels != 0)
            _x.MovePointerBy(pixels, 0);
        return error;
    }

    private void Strike()
    {
        double now = _world.Clock.Time;
        if (now - _lastStrike < StrikeInterval)
            return;
        _x.Button(1, true);
        _buttonDown = true;
        _lastStrike = now;
    }

    // A strike holds the button for one frame, as a hand does.
    private void LetGoOfTheButton()
    {
        if (!_buttonDown)
            return;
        _x.Button(1, false);
        _buttonDown = false;
    }

    private Vector3 NextCorner(Vector3 goal)
    {
        Vector3 feet = Body.Position with { Y = 0f };
        NavMeshData ways = LevelNavMesh.Opened(_scene.Content.Levels[LevelController.Instance.LevelIndex].Data);
        if (!ways.CalculatePath(feet, goal with { Y = 0f }, _route))
            return goal;
        foreach (Vector3 corner in _route.Corners)
        {
            if (BotGeometry.HorizontalDistance(feet, corner) > 0.35f)
                return corner;
        }
        return goal;
    }
}
