namespace HALCYON.Bladewind;

/// <summary>A stretch of a theme that its order plays once or more: the lines of its instruments, of one length.</summary>
public sealed record MusicPattern(string Name, IReadOnlyList<MusicTrack> Tracks) : IContentRule
{
    /// <summary>Steps long: its longest line.</summary>
    public int Length => Tracks.Count == 0 ? 0 : Tracks.Max(t => t.Steps.Count);

    public IEnumerable<(string Field, string Reason)> Faults()
    {
        if (Tracks.Count == 0)
            yield return ("tracks", "holds no tracks");
        int length = Length;
        for (int i = 0; i < Tracks.Count; i++)
        {
            int steps = Tracks[i].Steps.Count;
            if (steps != 0 && steps != length)
                yield return ($"tracks[{i}].notes", $"is {steps} steps long, the pattern's other lines {length}");
        }
    }
}
