namespace Bladewind.Platform;

/// <summary>
/// Delivers on the caller's thread: either at each frame tick (<see cref="DeliversOnAdvance"/>, deterministic runs)
/// or only when the caller asks, so a test chooses the moment.
/// </summary>
public sealed class ManualAdDispatcher : IAdDispatcher
{
    private readonly ScheduledNotifications _pending = new();
    private double _now;

    public int Pending => _pending.Count;

    public bool HasDue => _pending.HasDue(_now);

    public void Post(double due, Action notification) => _pending.Add(due, notification);

    public bool DeliversOnAdvance { get; init; }

    public void Advance(double now)
    {
        _now = now;
        if (DeliversOnAdvance)
            DeliverDue();
    }

    /// <summary>Handlers run on the caller's thread here, so their failures reach the caller directly.</summary>
    public Exception? TakeFailure() => null;

    /// <summary>Delivers the earliest due notification; false when none is due.</summary>
    public bool DeliverOne()
    {
        Action? next = _pending.TakeDue(_now);
        next?.Invoke();
        return next is not null;
    }

    public void DeliverDue()
    {
        while (DeliverOne())
        {
        }
    }
}
