namespace HALCYON.Bladewind;

/// <summary>
/// One instrument's line in a pattern, one step to a word: a note ("C4", "F#3", "Bb2"), "." for silence or "-" to
/// hold the note before it on.
/// </summary>
public sealed record MusicTrack(string Instrument, string Notes) : IContentRule
{
    public IReadOnlyList<string> Steps => Notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public IEnumerable<(string Field, string Reason)> Faults()
    {
        IReadOnlyList<string> steps = Steps;
        if (steps.Count == 0)
            yield return ("notes", "holds no steps");
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i] is not ("." or "-") && !NotePitch.TryParse(steps[i], out _))
                yield return ("notes", $"step {i + 1}, \"{steps[i]}\", is not a note (C4, F#3, Bb2), \".\" or \"-\"");
        }
    }
}
