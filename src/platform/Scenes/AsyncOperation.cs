namespace Bladewind.Platform;

/// <summary>A platform operation that finishes later; routines can wait for it.</summary>
public class AsyncOperation
{
    public bool IsDone { get; private set; }

    public float Progress { get; protected set; }

    /// <summary>Set when the operation ended without doing its job.</summary>
    public string? Error { get; private set; }

    public event Action<AsyncOperation>? Completed;

    public void Complete(string? error = null)
    {
        if (IsDone)
            return;
        Error = error;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
