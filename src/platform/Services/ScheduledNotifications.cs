namespace Bladewind.Platform;

/// <summary>Notifications waiting for their time, earliest first; equal times keep the order they were posted in. Not locked.</summary>
internal sealed class ScheduledNotifications
{
    private readonly List<(double Due, long Order, Action Notification)> _pending = new();
    private long _posted;

    public int Count => _pending.Count;

    public void Add(double due, Action notification)
    {
        var item = (due, _posted++, notification);
        int at = _pending.Count;
        while (at > 0 && _pending[at - 1].Due > due)
            at--;
        _pending.Insert(at, item);
    }

    /// <summary>When the first notification falls due; infinity when nothing waits.</summary>
    public double EarliestDue => _pending.Count > 0 ? _pending[0].Due : double.PositiveInfinity;

    public bool HasDue(double now) => EarliestDue <= now;

    public Action? TakeDue(double now)
    {
        if (!HasDue(now))
            return null;
        Action notification = _pending[0].Notification;
        _pending.RemoveAt(0);
        return notification;
    }
}
