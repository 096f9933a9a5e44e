using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

/// <summary>Content for level-flow tests: the shipped first level, copied as many times as a test needs, each copy changeable.</summary>
internal static class TestLevels
{
    public static LevelData First => ShippedContent.Library.Levels[0].Data;

    /// <summary><paramref name="count"/> levels, each the first level as <paramref name="change"/> makes it for its index.</summary>
    public static ContentSet Copies(int count, Func<int, LevelData, LevelData>? change = null) =>
        ShippedContent.Library with
        {
            Levels = Enumerable.Range(0, count)
                .Select(i => new LevelFile(i, LevelFile.FileName(i), change?.Invoke(i, First) ?? First with { Name = $"Level {i + 1:00}" }))
                .ToArray(),
        };
}
