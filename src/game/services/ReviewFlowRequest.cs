using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A pending request for a review flow; on success it carries the token.</summary>
public sealed class ReviewFlowRequest : AsyncOperation
{
    public ReviewToken? Result { get; private set; }

    public void Succeed(ReviewToken token)
    {
        if (IsDone)
            return;
        Result = token;
        Complete();
    }

    public void Fail(string error) => Complete(error);
}
