namespace Bladewind.Tests.Services;

/// <summary>One simulated run: how the network behaves, whether the player muted the game, and the steps.</summary>
internal sealed record AdRunPlan(
    int Seed,
    double FillRate,
    double LoadFailureRate,
    double ShowFailureRate,
    double RewardDropRate,
    double Latency,
    double Jitter,
    bool RewardAfterClose,
    double LateRewardDelay,
    double VideoSeconds,
    bool Muted,
    AdRunStep[] Steps);
