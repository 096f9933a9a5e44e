namespace HALCYON.Bladewind;

/// <summary>Hands out local review clients and remembers what they were asked to do.</summary>
public sealed class LocalReviewService
{
    /// <summary>Makes every review-flow request fail, as an offline store does.</summary>
    public bool FailRequests { get; set; }

    public int Requests { get; internal set; }

    public int Launches { get; internal set; }

    public IReviewClient CreateClient() => new LocalReviewClient(this);
}
