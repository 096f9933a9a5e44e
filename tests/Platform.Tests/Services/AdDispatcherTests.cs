/*
 * Checks the two dispatchers that hold posted ad notifications until their due time. Both take
 * work through Post and learn the time through Advance, but the worker runs the handlers on its
 * own thread, while the manual one waits for a delivery call. The worker tests therefore call
 * WaitForDelivery after Advance, before they look at any result.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Services;

public sealed class AdDispatcherTests
{
    [Fact]
    public void The_worker_delivers_due_notifications_in_order_on_another_thread_and_holds_later_ones()
    {
        var dispatcher = new WorkerAdDispatcher();
        var heard = new List<(int Value, int Thread)>();
        void Hear(int value)
        {
            lock (heard)
                heard.Add((value, Environment.CurrentManagedThreadId));
        }
        // The latest one is posted first, so the order 1, 2, 3 proves sorting by due time, with
        // posting order kept between the two due at 1.0.
        dispatcher.Post(2.0, () => Hear(3));
        dispatcher.Post(1.0, () => Hear(1));
        dispatcher.Post(1.0, () => Hear(2));

        dispatcher.Advance(0.5);
        dispatcher.WaitForDelivery();
        Assert.Empty(heard);
        dispatcher.Advance(1.5);
        dispatcher.WaitForDelivery();
        dispatcher.Advance(2.0);
        dispatcher.WaitForDelivery();

        Assert.Equal([1, 2, 3], heard.Select(h => h.Value));
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, heard.Select(h => h.Thread));
    }

    [Fact]
    public void A_handler_that_throws_on_the_worker_is_kept_for_the_main_thread_and_the_rest_still_arrive()
    {
        var dispatcher = new WorkerAdDispatcher();
        bool later = false;
        dispatcher.Post(0, () => throw new InvalidOperationException("broken handler"));
        dispatcher.Post(0, () => later = true);

        dispatcher.Advance(0);
        dispatcher.WaitForDelivery();

        Assert.True(later);
        Assert.Equal("broken handler", dispatcher.TakeFailure()?.Message);
        // Taking the failure also clears it, so the second call gives null.
        Assert.Null(dispatcher.TakeFailure());
    }

    [Fact]
    public void The_manual_dispatcher_delivers_only_when_asked_and_only_what_is_due()
    {
        var dispatcher = new ManualAdDispatcher();
        var heard = new List<int>();
        dispatcher.Post(1.0, () => heard.Add(1));
        dispatcher.Post(0.5, () => heard.Add(0));

        dispatcher.Advance(0.7);
        Assert.Empty(heard);
        // At 0.7 only the notification due at 0.5 can go out. The second call finds nothing due
        // and returns false, although one is still pending.
        Assert.True(dispatcher.DeliverOne());
        Assert.False(dispatcher.DeliverOne());
        dispatcher.Advance(1.0);
        dispatcher.DeliverDue();

        Assert.Equal([0, 1], heard);
        Assert.Equal(0, dispatcher.Pending);
    }
}
