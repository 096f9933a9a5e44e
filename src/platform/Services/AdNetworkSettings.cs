namespace Bladewind.Platform;

/// <summary>
/// How the simulated ad network behaves. The defaults serve every request after a short delay; tests and the developer
/// mode change them while the game runs. Read on the main thread only.
/// </summary>
public sealed class AdNetworkSettings
{
    private double _fillRate = 1;
    private double _loadFailureRate;
    private double _showFailureRate;
    private double _rewardDropRate;
    private double _latency = 0.25;
    private double _latencyJitter = 0.25;
    private double _videoSeconds = 5;
    private double _interstitialCloseDelay = 2;
    private double _lateRewardDelay = 1;
    private double _retrySeconds = 5;

    /// <summary>Chance, 0 to 1, that a load finds an ad to serve.</summary>
    public double FillRate { get => _fillRate; set => _fillRate = Chance(value); }

    /// <summary>Chance that a load fails outright, as on a network error.</summary>
    public double LoadFailureRate { get => _loadFailureRate; set => _loadFailureRate = Chance(value); }

    /// <summary>Chance that a ready ad fails to show.</summary>
    public double ShowFailureRate { get => _showFailureRate; set => _showFailureRate = Chance(value); }

    /// <summary>Chance that an earned reward is never reported.</summary>
    public double RewardDropRate { get => _rewardDropRate; set => _rewardDropRate = Chance(value); }

    /// <summary>No network: the device reports no reachability and every load fails.</summary>
    public bool Offline { get; set; }

    /// <summary>Every rewarded video closes by itself halfway, before its reward is earned.</summary>
    public bool CloseBeforeReward { get; set; }

    /// <summary>The reward of a watched video is reported after its close, <see cref="LateRewardDelay"/> later.</summary>
    public bool RewardAfterClose { get; set; }

    /// <summary>Seconds from a cause to its notification, before the jitter.</summary>
    public double Latency { get => _latency; set => _latency = Seconds(value); }

    /// <summary>Up to this many seconds more, drawn for each notification.</summary>
    public double LatencyJitter { get => _latencyJitter; set => _latencyJitter = Seconds(value); }

    /// <summary>Length of a rewarded video; the reward is earned when it has played out.</summary>
    public double VideoSeconds { get => _videoSeconds; set => _videoSeconds = Seconds(value); }

    /// <summary>Seconds before an interstitial may be closed.</summary>
    public double InterstitialCloseDelay { get => _interstitialCloseDelay; set => _interstitialCloseDelay = Seconds(value); }

    public double LateRewardDelay { get => _lateRewardDelay; set => _lateRewardDelay = Seconds(value); }

    /// <summary>Seconds before a rewarded video or a banner that did not load is tried again.</summary>
    public double RetrySeconds { get => _retrySeconds; set => _retrySeconds = Seconds(value); }

    public int Seed { get; init; } = 1;

    private static double Chance(double value) => double.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;

    private static double Seconds(double value) => double.IsFinite(value) ? Math.Clamp(value, 0, 3600) : 0;
}
