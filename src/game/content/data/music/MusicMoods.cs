namespace HALCYON.Bladewind;

/// <summary>The moods of the places, and which mood each level has, in level order.</summary>
public sealed record MusicMoods(IReadOnlyList<MoodData> Moods, IReadOnlyList<string> Levels) : IContentRule
{
    /// <summary>The mood of a level; a level past the list has the first mood.</summary>
    public MoodData OfLevel(int index) =>
        Moods.FirstOrDefault(m => index >= 0 && index < Levels.Count && m.Name == Levels[index]) ?? Moods[0];

    public IEnumerable<(string Field, string Reason)> Faults()
    {
        if (Moods.Count == 0)
            yield return ("moods", "holds no mood");
        for (int i = 0; i < Moods.Count; i++)
        {
            if (Moods.Take(i).Any(other => other.Name == Moods[i].Name))
                yield return ($"moods[{i}].name", $"\"{Moods[i].Name}\" is named twice");
        }
        for (int i = 0; i < Levels.Count; i++)
        {
            if (!Moods.Any(m => m.Name == Levels[i]))
                yield return ($"levels[{i}]", $"\"{Levels[i]}\" is not one of the moods");
        }
    }
}
