namespace HALCYON.Bladewind;

/// <summary>
/// A piece of the game's music, written as data: its tempo, instruments and patterns, and the order the patterns
/// play in. A looping theme starts over without a seam; a sting plays once.
/// </summary>
public sealed record MusicTheme(
    [ContentRange(30, 300)] float Tempo,
    IReadOnlyList<InstrumentData> Instruments,
    IReadOnlyList<MusicPattern> Patterns,
    IReadOnlyList<string> Order,
    [ContentRange(1, 8)] int StepsPerBeat = 2,
    bool Loop = true) : IContentRule
{
    /// <summary>Themes are short loops; a longer one is a mistake in the data, not a piece to render.</summary>
    public const float LongestSeconds = 60f;

    public float StepSeconds => 60f / (Tempo * StepsPerBeat);

    public int StepCount => Order.Sum(name => Patterns.FirstOrDefault(p => p.Name == name)?.Length ?? 0);

    public float Seconds => StepCount * StepSeconds;

    public IEnumerable<(string Field, string Reason)> Faults()
    {
        for (int i = 0; i < Instruments.Count; i++)
        {
            if (Instruments.Take(i).Any(other => other.Name == Instruments[i].Name))
                yield return ($"instruments[{i}].name", $"\"{Instruments[i].Name}\" is named twice");
        }
        for (int p = 0; p < Patterns.Count; p++)
        {
            if (Patterns.Take(p).Any(other => other.Name == Patterns[p].Name))
                yield return ($"patterns[{p}].name", $"\"{Patterns[p].Name}\" is named twice");
            for (int t = 0; t < Patterns[p].Tracks.Count; t++)
            {
                string instrument = Patterns[p].Tracks[t].Instrument;
                if (!Instruments.Any(i => i.Name == instrument))
                    yield return ($"patterns[{p}].tracks[{t}].instrument", $"\"{instrument}\" is not one of the theme's instruments");
            }
        }
        if (Order.Count == 0)
            yield return ("order", "plays no pattern");
        for (int i = 0; i < Order.Count; i++)
        {
            if (!Patterns.Any(p => p.Name == Order[i]))
                yield return ($"order[{i}]", $"\"{Order[i]}\" is not one of the theme's patterns");
        }
        if (Seconds > LongestSeconds)
            yield return ("order", $"plays {Seconds:0.#} s, longer than {LongestSeconds:0} s");
    }
}
