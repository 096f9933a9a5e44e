/*
 * Adds each frame's time to a total that the first instance carries across scene loads; a later
 * instance finds that one in Live and destroys its own scene object.
 */
using System.Globalization;
using Bladewind.Platform;
using HALCYON.Bladewind;

/// <summary>Counts whole seconds across scene loads and says when enough play has passed for an ad.</summary>
public sealed class GameTimer : Behaviour
{
    private const float MAX_TIME_ALLOWED = 31.0f;

    private static readonly PerWorld<GameTimer?> Live = new(static () => null);

    public Label? _timerText;
    private float _timer;
    /// <summary>
    /// No second count equals -1, so the first Update with a label writes 0.
    /// </summary>
    private int _shownSeconds = -1;

    private static GameTimer? _instance
    {
        get => Live.Value;
        set => Live.Value = value;
    }

    public float CurrentTime => _timer;

    public bool CanShowAd => _timer >= MAX_TIME_ALLOWED;

    public void ResetTimer() => _timer = 0f;

    protected override void OnCreate()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        // The cast drops the fraction, so 12.9 shows as 12 and the text changes once a second.
        int seconds = (int)_timer;
        if (seconds == _shownSeconds || _timerText is null)
            return;
        _shownSeconds = seconds;
        _timerText.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
