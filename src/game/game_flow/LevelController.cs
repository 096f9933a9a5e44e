using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Plays the level stored under "LevelIndex": activates it on its own navigation mesh and environment and places
/// the player at its spawn point. A boss level first shows the boss: the camera starts behind and above it and flies
/// to the player's head, while the boss and fight banners run. <see cref="NextLevel"/> moves the stored index on.
/// </summary>
public sealed class LevelController : Singletone<LevelController>
{
    public const float CameraFlightDelay = 2f;
    public const float CameraFlightTime = 2f;
    /// <summary>Where the camera starts on a boss level: 3 m behind the boss and 2 m up.</summary>
    public static readonly Vector3 BossCameraOffset = new(0f, 2f, -3f);

    public SceneObject[] levels = [];
    public Transform[] spawnPoint = [];
    public SceneObject _mainPanel = null!;
    public SceneObject _cam = null!;
    public EnvironmentSettings? environment;

    /// <summary>False to play a boss level without its introduction, as the editing mode's rebuilds do.</summary>
    public bool playsIntroduction = true;

    public int LevelIndex { get; private set; }

    /// <summary>Once the level stands ready for play: at once on an ordinary level, after the boss's introduction on a boss level.</summary>
    public bool IsReady { get; private set; }

    protected override void Start()
    {
        _cam = Camera.Main?.SceneObject ?? _cam;
        LevelIndex = StoredLevelIndex();
        Activate(LevelIndex);
        if (BossLevels.IsBossLevel(LevelIndex) && playsIntroduction && BossIntro())
            return;
        Defaults();
        PlaceAtSpawn(PlayerController.Instance.playerCam.Transform);
        PlaceAtSpawn(PlayerController.Instance.Transform);
    }

    /// <summary>Follow with the camera, arm the player and show the home panel.</summary>
    public void Defaults()
    {
        if (_cam.GetComponent<CameraFollow>() is { } follow)
            follow.Enabled = true;
        PlayerController.Instance.EnableWeapon();
        _mainPanel.Show();
        IsReady = true;
    }

    /// <summary>The next level is stored; after the last one the game goes on from level 1, as level 0 is the first-play level.</summary>
    public void NextLevel()
    {
        int next = LevelIndex + 1;
        LevelIndex = next < levels.Length ? next : 1;
        PreferenceStore.SetInt(PreferenceKey.LEVEL_INDEX, LevelIndex);
    }

    private void Activate(int index)
    {
        if (levels[index].GetComponent<LevelContent>() is { } content)
        {
            content.Build();
            content.Navigate();
        }
        if (environment != null)
        {
            environment.environmentDataIndex = index;
            environment.ChangeCurrentEnvironment();
        }
        levels[index].Show();
    }

    // False when the level lacks what the introduction needs; the level is then played as an ordinary one.
    private bool BossIntro()
    {
        if (FindBoss() is not { } boss)
        {
            Log.Error($"Level {LevelIndex} is a boss level but holds no boss; it is played without the introduction.");
            return false;
        }
        _mainPanel.Hide();
        _cam.Transform.SetPositionAndRotation(boss.Position + BossCameraOffset, Quaternion.Identity);
        boss.GetComponent<BossController>()?.Cry();
        PlaceAtSpawn(PlayerController.Instance.Transform);
        if (SceneObject.Find(PlayerBuilder.HeadName) is not { } head)
        {
            Log.Error($"Level {LevelIndex}: no object named \"{PlayerBuilder.HeadName}\" for the camera to fly to.");
            Defaults();
        }
        else
        {
            Tween.MoveTo(_cam, head.Transform.Position, new TweenArgs
            {
                Time = CameraFlightTime,
                Delay = CameraFlightDelay,
                Easing = Ease.OutExpo,
                OnComplete = nameof(Defaults),
                OnCompleteTarget = SceneObject,
            });
        }
        GameController.Instance.BossFight();
        GameController.Instance.levelText.Hide();
        return true;
    }

    // The boss is the one thing of the level that takes a spell's hit as a boss.
    private Transform? FindBoss()
    {
        foreach (Behaviour behaviour in levels[LevelIndex].GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            if (behaviour is IBossHittable)
                return behaviour.Transform;
        }
        return null;
    }

    private void PlaceAtSpawn(Transform target)
    {
        Transform spawn = spawnPoint[LevelIndex];
        target.SetNewPositionAndRotation(spawn.Position, spawn.Rotation);
    }

    // A stored index the level list does not hold (an older build's, or a hand-edited one) plays level 0.
    private int StoredLevelIndex()
    {
        int stored = PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0);
        if (stored >= 0 && stored < levels.Length)
            return stored;
        Log.Warning($"LevelIndex {stored} is not a level of this game ({levels.Length} levels); playing level 0.");
        return 0;
    }
}
