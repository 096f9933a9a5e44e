namespace Bladewind.Platform;

/// <summary>What a routine is waiting for before it resumes.</summary>
internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    Until,
    While,
    Operation,
    Routine,
}
