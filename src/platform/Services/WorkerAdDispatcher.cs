namespace Bladewind.Platform;

/// <summary>
/// Delivers due notifications on a thread-pool thread, outside the frame, as a real ad network does. The frame tick
/// only hands the time over and, when something is due, queues one delivery pass; an idle tick allocates nothing.
/// </summary>
public sealed class WorkerAdDispatcher : IAdDispatcher, IThreadPoolWorkItem
{
    private readonly object _gate = new();
    private readonly ScheduledNotifications _pending = new();
    private readonly Queue<Exception> _failures = new();
    private double _now;
    private bool _delivering;

    public void Post(double due, Action notification)
    {
        lock (_gate)
            _pending.Add(due, notification);
    }

    public void Advance(double now)
    {
        lock (_gate)
        {
            _now = now;
            if (_delivering || !_pending.HasDue(now))
                return;
            _delivering = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Blocks until the delivery pass under way (if any) has finished; for tests and shutdown.</summary>
    public void WaitForDelivery()
    {
        lock (_gate)
        {
            while (_delivering)
                Monitor.Wait(_gate);
        }
    }

    /// <summary>A handler that threw on the worker; the main thread takes these to log them, since the worker must not.</summary>
    public Exception? TakeFailure()
    {
        lock (_gate)
            return _failures.Count > 0 ? _failures.Dequeue() : null;
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            Action? next;
            lock (_gate)
            {
                next = _pending.TakeDue(_now);
                if (next is null)
                {
                    _delivering = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
            }
            try
            {
                next();
            }
            catch (Exception e)
            {
                lock (_gate)
                    _failures.Enqueue(e);
            }
        }
    }
}
