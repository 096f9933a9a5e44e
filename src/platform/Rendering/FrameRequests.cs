namespace Bladewind.Platform;

/// <summary>
/// Pictures of the screen asked for by the game. The window answers them all with the next frame it draws;
/// without a window nothing answers, unless a test does.
/// </summary>
public sealed class FrameRequests
{
    private readonly List<Action<FramePixels>> _pending = new();

    public bool HasPending => _pending.Count > 0;

    public void Request(Action<FramePixels> done) => _pending.Add(done);

    /// <summary>Hands the frame to everyone who asked; requests made meanwhile wait for the next frame.</summary>
    public void Answer(FramePixels frame)
    {
        Action<FramePixels>[] waiting = _pending.ToArray();
        _pending.Clear();
        foreach (Action<FramePixels> done in waiting)
            done(frame);
    }
}
