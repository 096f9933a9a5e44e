using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The store's in-app review service: ask for a review flow, then launch it with the token.</summary>
public interface IReviewClient
{
    ReviewFlowRequest RequestReviewFlow();

    AsyncOperation LaunchReviewFlow(ReviewToken token);
}
