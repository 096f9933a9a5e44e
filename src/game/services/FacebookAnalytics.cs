/*
 * Keeps one live component per world, carried across scene loads, as the way game code reports
 * level progress and finished rewarded videos. Creation starts the app-events service first,
 * handing it two callbacks, and then the analytics service. The first callback reports activation
 * once initialisation succeeds; the second freezes and restores game time. The event methods only
 * forward to the current world's analytics.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

/// <summary>Starts both analytics services once per run and sends the rewarded-video report.</summary>
public sealed class FacebookAnalytics : Behaviour
{
    private static readonly PerWorld<FacebookAnalytics?> Live = new(static () => null);

    private float _timeScaleBeforeHiding = 1f;
    private bool _hidden;

    public static FacebookAnalytics? instance
    {
        get => Live.Value;
        private set => Live.Value = value;
    }

    protected override void OnCreate()
    {
        // A later copy removes its whole scene object and returns before the start-up calls, so
        // neither service is initialised twice.
        if (instance != null)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(SceneObject);
        FacebookInit();
        Services.Analytics.Initialize();
    }

    // The file is written off the main thread; what is still queued must reach it before the process ends.
    protected override void OnApplicationQuit() => Services.AnalyticsLog.Flush(AnalyticsLog.QuitWait);

    public void LogRewardADCompleteEvent(string adType)
    {
        Log.Info("Adtype--> " + adType);
        Services.Analytics.NewDesignEvent("AdType:" + adType);
    }

    public void LogLevelStartedEvent(int levelNo) => Progression(ProgressionStatus.Start, levelNo);

    public void LogLevelCompleteEvent(int LevelNo) => Progression(ProgressionStatus.Complete, LevelNo);

    public void LogLevelFailedEvent(int LevelNo) => Progression(ProgressionStatus.Fail, LevelNo);

    public void FacebookInit()
    {
        IAppEvents appEvents = Services.AppEvents;
        if (appEvents.IsInitialized)
        {
            Log.Info("App Activated");
            appEvents.ActivateApp();
            return;
        }
        Log.Info("Init Called");
        // The local service runs InitCallback inside this call, so activation is recorded before
        // Init returns.
        appEvents.Init(InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        IAppEvents appEvents = Services.AppEvents;
        // The callback also comes after a failed initialisation, so the flag decides whether
        // activation is reported.
        if (appEvents.IsInitialized)
        {
            appEvents.ActivateApp();
            Log.Info("Init Called Successfully");
        }
        else
        {
            Log.Info("Failed to initialise the app-events service");
        }
    }

    /// <summary>Stops time while the service's screens cover the game, and gives back the scale that was in force before, pause included.</summary>
    public void OnHideGame(bool isGameShown)
    {
        // Only the first of repeated hide calls saves the scale: with 1 saved, a second would save
        // 0 and showing the game would leave time stopped.
        if (!isGameShown && !_hidden)
        {
            _hidden = true;
            _timeScaleBeforeHiding = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else if (isGameShown && _hidden)
        {
            _hidden = false;
            Time.TimeScale = _timeScaleBeforeHiding;
        }
    }

    private static void Progression(ProgressionStatus status, int levelNo) =>
        Services.Analytics.NewProgressionEvent(status, levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static GameServices Services => GameServices.Current;
}
