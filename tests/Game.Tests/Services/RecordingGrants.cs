using HALCYON.Ads;

namespace Bladewind.Tests.Services;

/// <summary>Keeps the rewards granted, in order, with the frame each came in.</summary>
internal sealed class RecordingGrants : IRewardGrants
{
    public List<(RewardedAds.Type Type, int Frame)> Granted { get; } = new();

    public RewardedAds.Type[] Types => Granted.Select(g => g.Type).ToArray();

    public void Grant(RewardedAds.Type type) => Granted.Add((type, Bladewind.Platform.Time.FrameCount));
}
