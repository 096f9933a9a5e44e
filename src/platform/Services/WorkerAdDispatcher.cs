using System.Collections.Concurrent;

namespace Bladewind.Platform;

/// <summary>
/// Delivers due notifications on a thread-pool thread, outside the frame, as a real ad network does. The frame tick
/// only hands the time over and, when something is due, queues one delivery pass; an idle tick allocates nothing
/// and takes no lock, so it never waits on the worker.
/// </summary>
public sealed class WorkerAdDispatcher : IAdDispatcher, IThreadPoolWorkItem
{
    private readonly object _gate = new();
    private readonly ScheduledNotifications _pending = new();
    private readonly ConcurrentQueue<Exception> _failures = new();
    private double _now;
    // The earliest due time waiting, kept under the gate and read without it: a post the tick misses is seen next frame.
    private double _earliestDue = double.PositiveInfinity;
    private bool _delivering;

    public void Post(double due, Action notification)
    {
        lock (_gate)
        {
            _pending.Add(due, notification);
            PublishEarliestDue();
        }
    }

    public void Advance(double now)
    {
        Volatile.Write(ref _now, now);
        if (Volatile.Read(ref _earliestDue) > now)
            return;
        lock (_gate)
        {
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
    public Exception? TakeFailure() => _failures.TryDequeue(out Exception? failure) ? failure : null;

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            Action? next;
            lock (_gate)
            {
                next = _pending.TakeDue(Volatile.Read(ref _now));
                PublishEarliestDue();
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
                _failures.Enqueue(e);
            }
        }
    }

    private void PublishEarliestDue() => Volatile.Write(ref _earliestDue, _pending.EarliestDue);
}
