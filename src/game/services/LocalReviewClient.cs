using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Stands in for the store's review service on the desktop: the request answers at once
/// (or fails, when asked to), and a launch is written to the log and counted.
/// </summary>
public sealed class LocalReviewClient : IReviewClient
{
    private readonly LocalReviewService _service;

    public LocalReviewClient(LocalReviewService service) => _service = service;

    public ReviewFlowRequest RequestReviewFlow()
    {
        var request = new ReviewFlowRequest();
        _service.Requests++;
        if (_service.FailRequests)
            request.Fail("The review service is not available.");
        else
            request.Succeed(new ReviewToken());
        return request;
    }

    public AsyncOperation LaunchReviewFlow(ReviewToken token)
    {
        _service.Launches++;
        Log.Info("Review flow launched.");
        var launch = new AsyncOperation();
        launch.Complete();
        return launch;
    }
}
