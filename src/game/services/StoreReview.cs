using System.Collections;

namespace HALCYON.Bladewind;

/// <summary>The store's review flow as a timed routine: ask for a flow and, unless that fails, launch it with its token.</summary>
public static class StoreReview
{
    /// <param name="holdToken">Keeps the token while the flow runs, and is told to drop it afterwards.</param>
    /// <param name="beforeLaunch">Steps between the token and the launch (a wait, a log line), if any.</param>
    public static IEnumerator Run(IReviewClient client, Action<ReviewToken?> holdToken, IEnumerator? beforeLaunch = null)
    {
        ReviewFlowRequest request = client.RequestReviewFlow();
        yield return request;
        if (request.Error is not null || request.Result is not { } token)
            yield break;
        holdToken(token);
        if (beforeLaunch is not null)
            yield return beforeLaunch;
        yield return client.LaunchReviewFlow(token);
        holdToken(null);
    }
}
