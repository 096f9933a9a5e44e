namespace HALCYON;

/// <summary>How the coins of a <see cref="CoinAnimator"/> reach their destination.</summary>
public enum CoinSimulationType
{
    /// <summary>One after another from the origin, straight to the destination.</summary>
    Linear = 0,

    /// <summary>They pop up at random places, wait together, then all fly at once.</summary>
    Crowd = 1,

    /// <summary>Each pops up at a random place and leaves after a short delay, while the next ones keep popping up.</summary>
    Both = 2,
}
