using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>What the builders of the game scene have made so far; later builders wire to earlier parts through it.</summary>
public sealed class SampleSceneParts
{
    public PlayerController Player = null!;
    public Camera PlayerCamera = null!;

    /// <summary>The camera's children, one per weapon index: each holds the hands' animation controller.</summary>
    public HandsRig[] Hands = [];

    /// <summary>The point the camera stands on, child of the player's body.</summary>
    public Transform Head = null!;

    public Canvas Canvas = null!;
    public SceneObject Hud = null!;
    public Button[] AttackButtons = [];
    public Currency DiamondCounter = null!;
    public Label LevelLabel = null!;
    public HALCYON.Timer LevelTimer = null!;
    public SceneObject[] Hearts = [];
    public SceneObject HitFlash = null!;
    public EnemiesLeftCounter EnemiesLeft = null!;
    public EnemyPointer EnemyPointer = null!;

    /// <summary>Hidden until a boss shows it.</summary>
    public Slider BossHealthBar = null!;
    public SceneObject HeartLoss = null!;

    public SceneObject HomePanel = null!;
    public SceneObject TutorialScreen = null!;
    public HALCYON.HandAnimation TutorialHand = null!;
    public WeaponSelection Shop = null!;

    /// <summary>The content the scene is built from: the shipped content, or a test's.</summary>
    public ContentSet Content = null!;

    /// <summary>What builds a level's objects under its root when the level controller picks it; builders add to it in order.</summary>
    public Action<Transform, LevelData>? LevelFill;

    public SceneObject[] Levels = [];
    public Transform[] SpawnPoints = [];

    public LevelComplete VictoryScreen = null!;
    public GameOver DefeatScreen = null!;
    public Item UnlockPanel = null!;
    public SceneObject CoinOrigin = null!;

    public GameController Game = null!;

    public EnvironmentSettings Environment = null!;
    public LevelManager Manager = null!;

    /// <summary>The target of the end screens' ad buttons.</summary>
    public HALCYON.Ads.AdViewer AdViewer = null!;

    /// <summary>The pause menu, with the settings panel on its canvas.</summary>
    public PauseMenu PauseMenu = null!;
}
