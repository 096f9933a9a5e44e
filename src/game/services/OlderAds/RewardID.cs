/// <summary>The rewards of the older ad integration.</summary>
public enum RewardID
{
    WatchAndEarn = 0,
    ExtraRewards = 1,
    Revive = 2,
    OpenGift = 3,
}
