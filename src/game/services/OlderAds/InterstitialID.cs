/// <summary>Where the older ad integration navigated after an interstitial.</summary>
public enum InterstitialID
{
    Home = 0,
    Restart = 1,
    Next = 2,
}
