using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Stands in for the store's review service on the desktop: the request answers at once (or fails, when asked to),
/// and a launch shows the rating sheet until the player answers, within the store's ration of sheets per run.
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
        var launch = new AsyncOperation();
        if (_service.Prompts >= _service.PromptsPerRun)
        {
            Log.Info("Review flow launched; the store shows no more rating sheets this run.");
            launch.Complete();
            return launch;
        }
        _service.Prompts++;
        Log.Info("Review flow launched.");
        ReviewPrompt.Show(_service, launch);
        return launch;
    }
}
