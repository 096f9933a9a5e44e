using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

/// <summary>Level files the fuzzer found that once threw out of the loader or its checks; each must now give faults, never an exception.</summary>
public sealed class FuzzFindingTests
{
    [Theory]
    // A far wall put the mesh's origin 850 m away, where a clamped point rounded into a cell off its polygon.
    [InlineData("path-far-from-the-grid-origin.json")]
    public void A_finding_is_read_and_checked_without_throwing(string file)
    {
        string json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Findings", file));
        var errors = new List<ContentError>();

        LevelData? level = ContentReader.Read<LevelData>(LevelFile.FileName(0), json, errors);
        Assert.NotNull(level);
        ContentSet shipped = ShippedContent.Library;
        var content = new ContentSet(shipped.Enemies, shipped.Weapons, [new LevelFile(0, LevelFile.FileName(0), level)]);

        Assert.NotEmpty(ContentChecks.Run(content).ToList());
    }
}
