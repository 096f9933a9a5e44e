using System.Globalization;
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// One play of one level: the play count, the level label, the three lives and their hearts, defeat and
/// revival, the start of play, and (in the other parts of this class) victory, payout and the boss intro.
/// </summary>
public sealed partial class GameController : Singletone<GameController>
{
    public const string LevelFormat = "LEVEL {0:00}";

    // Per world, so a listener left behind by an earlier test world never hears this one.
    private static readonly PerWorld<Action> GameStarted = new(static () => delegate { });
    private static readonly PerWorld<Action<bool>> PlayerDead = new(static () => delegate { });

    public bool isGameOver;
    public int gamePlayCount;
    public bool _isExtra;
    public SceneObject hud = null!;
    public SceneObject _hit = null!;
    public SceneObject _healthAnim = null!;
    public Image _boss = null!;
    public Transform _bossPosition = null!;
    public Vector3 _bossPositionStart;
    public Image _fight = null!;
    public Transform _fightPosition = null!;
    public Vector3 _fightPositionStart;
    public SceneObject[] _health = [];
    public int _lifeCount = 3;
    public AudioSource[] thudSounds = [];
    public SceneObject tutorialScreen = null!;
    public HALCYON.HandAnimation HandAnimation = null!;
    public SceneObject confettiParticles = null!;
    public Transform confettiSpawnLocation = null!;
    public AudioSource[] hitAudio = [];
    public EventList OnGameOver = new();
    public EventList OnVictory = new();
    public EventList OnRevive = new();
    public Label levelText = null!;
    public AudioSource coinSound = null!;
    public SceneObject currencyVFX = null!;
    public SceneObject origin = null!;
    public SceneObject target = null!;
    public Button claimRewardsButton = null!;
    public Button homeButton = null!;

    /// <summary>Raised when play starts.</summary>
    public static event Action OnGameStart
    {
        add => GameStarted.Update(static (handlers, added) => handlers + added, value);
        remove => GameStarted.Update(static (handlers, removed) => (handlers - removed)!, value);
    }

    /// <summary>Handlers on <see cref="OnGameStart"/> and <see cref="OnPlayerDead"/>, the empty one included: a soak watches them stay bounded.</summary>
    internal static (int GameStart, int PlayerDead) HandlerCounts => (GameStarted.Value.GetInvocationList().Length, PlayerDead.Value.GetInvocationList().Length);

    /// <summary>
    /// While the tutorial or a full-screen ad is up the enemies stand and no blow or star lands: reading the tutorial, or
    /// watching the video that hands over a weapon found in the level, costs no life. (On a phone the ad stops the game.)
    /// </summary>
    public static bool EnemiesHold =>
        GameServices.Current.IsAdOnShow || (Existing is { } game && game.tutorialScreen != null && game.tutorialScreen.ActiveInHierarchy);

    /// <summary>Raised with true on defeat and false on revive.</summary>
    public static event Action<bool> OnPlayerDead
    {
        add => PlayerDead.Update(static (handlers, added) => handlers + added, value);
        remove => PlayerDead.Update(static (handlers, removed) => (handlers - removed)!, value);
    }

    // Replaces the singleton's duplicate check: a reloaded scene's controller simply takes over.
    protected override void OnCreate() => Helper.totalEnemies = 0;

    protected override void Start()
    {
        _lifeCount = 3;
        PlayerData.Instance!.UpdateCurrency(CurrencyOperation.Add, 0, false);
        GamePlayCount(true);
        levelText.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, gamePlayCount);
        Analytics.NewProgressionEvent(ProgressionStatus.Start, LevelName);
        HandAnimation.SceneObject.Hide();
    }

    public void StartGame()
    {
        GameStarted.Value();
        if (gamePlayCount <= 2)
            tutorialScreen.Show();
        LevelTimer?.ResumeTimer();
    }

    public void DecreaseHealth()
    {
        if (_lifeCount < 1)
            return;
        _lifeCount--;
        _health[_lifeCount].Hide();
        Instantiate(_healthAnim, SceneObject.Find("Canvas")?.Transform);
        PlayerController.Instance.Revive();
        _hit.Show();
        if (_lifeCount == 0)
        {
            PlayerController.Instance.isDead = true;
            GameOver();
        }
    }

    public void GameOver()
    {
        if (isGameOver)
            return;
        isGameOver = true;
        LevelTimer?.PauseTimer();
        hud.Hide();
        PlayerDead.Value(true);
        GamePlayCount(false);
        levelText.Hide();
        OnGameOver.Invoke();
        Analytics.NewProgressionEvent(ProgressionStatus.Fail, LevelName);
    }

    public void Revive()
    {
        OnRevive.Invoke();
        isGameOver = false;
        LevelTimer?.ResumeTimer();
        hud.Show();
        PlayerDead.Value(false);
        GamePlayCount(true);
        levelText.Show();
        _lifeCount = 3;
        for (int i = 0; i < 3; i++)
            _health[i].Show();
    }

    public void PlayRandomThudSound() => PlayRandom(thudSounds);

    public void PlayRandomHitAudio() => PlayRandom(hitAudio);

    private static void PlayRandom(AudioSource[] sources)
    {
        if (sources.Length == 0)
            return;
        sources[GameRandom.Range(0, sources.Length)].Play();
    }

    private void GamePlayCount(bool increase)
    {
        int count = PreferenceStore.GetInt(PreferenceKey.GAMEPLAY_COUNT, 0);
        // Saturates: a count that wrapped would show a negative level number.
        gamePlayCount = (int)Math.Clamp((long)count + (increase ? 1 : -1), int.MinValue, int.MaxValue);
        PreferenceStore.SetInt(PreferenceKey.GAMEPLAY_COUNT, gamePlayCount);
    }

    private string LevelName => gamePlayCount.ToString(CultureInfo.InvariantCulture);

    private static IGameAnalytics Analytics => GameServices.Current.Analytics;

    // Looked up each time; the timer's label may sit inside the hidden HUD, so inactive objects count too.
    private static HALCYON.Timer? LevelTimer => FindObjectOfType<HALCYON.Timer>(includeInactive: true);
}
