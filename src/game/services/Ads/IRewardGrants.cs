namespace HALCYON.Ads;

/// <summary>What a watched rewarded video hands over, by its type.</summary>
public interface IRewardGrants
{
    void Grant(RewardedAds.Type type);
}
