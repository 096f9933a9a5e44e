namespace Bladewind.Platform;

/// <summary>Waits a routine can yield. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Resumes after N seconds of scaled time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Resumes after N seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Resumes on the first frame at which the condition holds.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

/// <summary>Resumes on the first frame at which the condition no longer holds.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
