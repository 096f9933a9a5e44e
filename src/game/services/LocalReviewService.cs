namespace HALCYON.Bladewind;

/// <summary>Hands out local review clients and remembers what they were asked to do.</summary>
public sealed class LocalReviewService
{
    /// <summary>Makes every review-flow request fail, as an offline store does.</summary>
    public bool FailRequests { get; set; }

    public int Requests { get; internal set; }

    public int Launches { get; internal set; }

    /// <summary>How many rating sheets the store shows in one run; later launches end at once, showing nothing, as stores ration them.</summary>
    public int PromptsPerRun { get; set; } = 1;

    public int Prompts { get; internal set; }

    /// <summary>The diamonds the player gave on the last sheet; null when none was given.</summary>
    public int? LastRating { get; internal set; }

    public IReviewClient CreateClient() => new LocalReviewClient(this);
}
