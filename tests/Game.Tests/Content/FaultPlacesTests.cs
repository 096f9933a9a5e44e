using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

/// <summary>A fault names the line and column of the value it is about, so that an editor can jump there.</summary>
public sealed class FaultPlacesTests
{
    [Theory]
    // A check's fault, found after reading, is placed at the value it names.
    [InlineData("\"kind\": \"thrower\"", "\"kind\": \"archer\"", "levels/01.json:14:15: enemies[1].kind: unknown kind \"archer\"")]
    [InlineData("\"position\": [0, 0, 6], \"yaw\": 180", "\"position\": [0, 0, 6], \"yaw\": \"south\"", "levels/01.json:13:56: enemies[0].yaw: must be a number")]
    // A missing field is placed at the object it is missing from.
    [InlineData(", \"yaw\": 0 }", " }", "levels/01.json:16:12: spawn.yaw: missing")]
    // Columns count characters, not the bytes of their UTF-8.
    [InlineData("\"name\": \"Test Room\",", "\"name\": \"Tést Room\", \"bogus\": 1,", "levels/01.json:2:33: bogus: unknown field")]
    // A field given twice is read, and faulted, at its second place.
    [InlineData("\"name\": \"Test Room\",", "\"name\": \"Test Room\", \"name\": \"Again\",", "levels/01.json:2:32: name: given twice")]
    public void A_fault_names_the_line_and_column_of_its_value(string text, string replacement, string expected)
    {
        using var folder = new ContentFolder();
        folder.Write(LevelFile.FileName(0), ContentFolder.SmallLevel.Replace(text, replacement, StringComparison.Ordinal));

        Assert.Equal([expected], folder.Load().Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void A_fault_about_the_whole_file_names_no_place()
    {
        using var folder = new ContentFolder();
        folder.Level(0, "walls[+]", "{ \"name\": \"Far\", \"center\": [0, 1.5, 1e22], \"size\": [1, 3, 1], \"color\": \"#EBCD96\" }");

        ContentError error = Assert.Single(folder.Load().Errors);

        Assert.Equal((0, 0, ""), (error.Line, error.Column, error.Path));
    }
}
