namespace HALCYON.Bladewind;

/// <summary>How a replay went: the frames played, the checkpoints that matched, and the first that did not (null when all did).</summary>
public readonly record struct ReplayResult(int Frames, int Matched, int? FirstMismatch, ulong Expected, ulong Actual)
{
    public bool Ok => FirstMismatch is null;
}
