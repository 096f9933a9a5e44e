namespace Bladewind.Platform;

/// <summary>A full-screen ad on show: how long it has played and whether it may be closed or has earned its reward.</summary>
public sealed class AdScreen
{
    internal AdScreen(AdScreenKind kind, int number, double length)
    {
        Kind = kind;
        Number = number;
        Length = length;
    }

    public AdScreenKind Kind { get; }

    /// <summary>The video's number, as its notifications carry it; 0 for an interstitial.</summary>
    public int Number { get; }

    /// <summary>Seconds the video plays, or the seconds before an interstitial may be closed.</summary>
    public double Length { get; }

    public double Elapsed { get; internal set; }

    public double SecondsLeft => Math.Max(0, Length - Elapsed);

    /// <summary>A rewarded video that has played out; closing it now earns the reward.</summary>
    public bool Earned { get; internal set; }

    internal bool RewardDropped { get; set; }

    /// <summary>A rewarded video may always be closed (early, it earns nothing); an interstitial once its delay is over.</summary>
    public bool CanClose => Kind == AdScreenKind.RewardedVideo || Elapsed >= Length;
}
