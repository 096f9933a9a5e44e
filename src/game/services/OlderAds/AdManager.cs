using System.Collections;
using Bladewind.Platform;
using HALCYON.Ads;
using HALCYON.Bladewind;

/// <summary>
/// The older ad manager, kept so that a scene holding it behaves as before: its show operations do nothing, its
/// play-time counter runs, and its reward and store-review routines work when something starts them. One per run.
/// </summary>
public sealed class AdManager : Behaviour
{
    private static readonly PerWorld<AdManager?> Live = new(static () => null);
    private static readonly WaitForSeconds RewardDelay = new(0.25f);
    private static readonly WaitForSeconds ReviewDelay = new(2f);

    public RewardID SelectedID;
    public InterstitialID SelectedInterstitialID;
    public float Timevar;
    private IReviewClient? _reviewClient;
    internal ReviewToken? _reviewToken;

    public static AdManager? Instance
    {
        get => Live.Value;
        private set => Live.Value = value;
    }

    protected override void OnCreate()
    {
        if (Instance != null)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Update() => Timevar += Time.DeltaTime;

    public void ShowInterstitial(InterstitialID ID)
    {
    }

    public void ShowRewardedAd(RewardID ID)
    {
    }

    public void ShowDebugger() => Log.Info("open debugger");

    /// <summary>Grants <see cref="SelectedID"/> a quarter of a second later, as the newer videos' grants do.</summary>
    public IEnumerator GiveReward()
    {
        yield return RewardDelay;
        RewardedAds.Type? grant = SelectedID switch
        {
            RewardID.OpenGift => RewardedAds.Type.ChangeWeapon,
            RewardID.Revive => RewardedAds.Type.Revive,
            RewardID.ExtraRewards => RewardedAds.Type.ExtraRewards,
            _ => null,
        };
        if (grant is { } type)
            new RewardGrants().Grant(type);
    }

    public IEnumerator RequestReviews()
    {
        _reviewClient = GameServices.Current.CreateReviewClient();
        return StoreReview.Run(_reviewClient, token => _reviewToken = token, WaitThenAnnounce());
    }

    private static IEnumerator WaitThenAnnounce()
    {
        yield return ReviewDelay;
        Log.Info("Showing Reviews now");
    }
}
