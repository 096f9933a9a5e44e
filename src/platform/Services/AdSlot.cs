namespace Bladewind.Platform;

/// <summary>One format's ad as the network loads it: nothing, loading until a time, ready, or failed until a retry time.</summary>
internal sealed class AdSlot
{
    private enum Phase
    {
        Empty,
        Loading,
        Failed,
    }

    private Phase _phase;
    private double _at;

    public bool IsBusy(double now) => _phase == Phase.Loading || IsRetryPending(now);

    public bool IsReady(double now) => _phase == Phase.Loading && now >= _at;

    public void Load(double readyAt)
    {
        _phase = Phase.Loading;
        _at = readyAt;
    }

    public void Fail(double retryAt)
    {
        _phase = Phase.Failed;
        _at = retryAt;
    }

    public void Empty() => _phase = Phase.Empty;

    /// <summary>A failed load whose retry time has come.</summary>
    public bool RetryDue(double now) => _phase == Phase.Failed && now >= _at;

    private bool IsRetryPending(double now) => _phase == Phase.Failed && now < _at;
}
