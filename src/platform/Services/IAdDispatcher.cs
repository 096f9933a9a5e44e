namespace Bladewind.Platform;

/// <summary>Delivers the ad network's notifications once they are due, as the network's own thread would.</summary>
public interface IAdDispatcher
{
    /// <summary>Queues a notification for delivery at or after <paramref name="due"/> seconds of real time.</summary>
    void Post(double due, Action notification);

    /// <summary>The main thread's frame tick: real time has reached <paramref name="now"/>.</summary>
    void Advance(double now);

    /// <summary>A handler that threw where it was delivered, for the main thread to log; null when there is none.</summary>
    Exception? TakeFailure();
}
