using System.Runtime.CompilerServices;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The outside services the game talks to, one set per world so a test can swap them
/// without leaking into the next test.
/// </summary>
public sealed class GameServices
{
    private static readonly ConditionalWeakTable<World, GameServices> PerWorld = new();

    public static GameServices Current => PerWorld.GetValue(World.Current, _ => new GameServices());

    public IGameAnalytics Analytics { get; set; } = new LogGameAnalytics();

    /// <summary>The desktop stand-in for the store review; tests read and steer it.</summary>
    public LocalReviewService LocalReview { get; } = new();

    /// <summary>Makes a new review client; the local stand-in unless replaced.</summary>
    public Func<IReviewClient>? ReviewClientFactory { get; set; }

    public IReviewClient CreateReviewClient() => ReviewClientFactory?.Invoke() ?? LocalReview.CreateClient();
}
