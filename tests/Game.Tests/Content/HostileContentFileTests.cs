/*
 * Feeds the content loader level files with broken text, special files and an oversized one, and
 * expects a single fault with an exact file, field and reason. The kind string picks how the file
 * is made in this instance's content folder; a kind without a case in the switch goes to
 * OddFiles.Make. xUnit makes a new instance for each data row, so no row sees another's file.
 */
using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

/// <summary>Level files that are no text a level can be read from: each is a fault naming the file, and the field where there is one.</summary>
public sealed class HostileContentFileTests : IDisposable
{
    private const string LoneSurrogate = "is not valid text: it holds half of a surrogate pair (\\ud800 to \\udfff) alone";
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    private string LevelPath => Path.Combine(_content.Path, LevelFile.FileName(0));

    [Theory]
    [InlineData("a lone surrogate in the level's name", "name", LoneSurrogate)]
    [InlineData("a lone surrogate in a tile colour", "floors[0].tiles.color", LoneSurrogate)]
    [InlineData("a lone surrogate in a field's name", "spawn", "a field name " + LoneSurrogate)]
    [InlineData(OddFiles.Pipe, "", "cannot be read: it is not a regular file")]
    [InlineData(OddFiles.EndlessDevice, "", "cannot be read: it is not a regular file")]
    [InlineData("a sparse file past the size cap", "", "cannot be read: it is larger than 1048576 bytes")]
    public async Task A_hostile_level_file_is_a_fault_never_a_crash_or_a_hang(string kind, string field, string reason)
    {
        // Starts from a level with a tile colour to spoil. The yaw case below searches for text
        // with no space after the colon, so it depends on how the edited JSON is spelled: a
        // Replace that matches nothing would leave a good level and fail the test.
        string level = ContentFolder.Edited(ContentFolder.SmallLevel, "floors[0].tiles", "{ \"size\": 2, \"color\": \"#6EAA6E\" }");
        switch (kind)
        {
            // The doubled backslash writes the six characters of a JSON escape, so the file itself
            // is plain ASCII and the lone half appears when the escape is decoded.
            case "a lone surrogate in the level's name": _content.Write(LevelFile.FileName(0), level.Replace("Test Room", "Test \\ud800Room")); break;
            case "a lone surrogate in a tile colour": _content.Write(LevelFile.FileName(0), level.Replace("#6EAA6E", "#6EAA6\\udfff")); break;
            case "a lone surrogate in a field's name": _content.Write(LevelFile.FileName(0), level.Replace("\"yaw\":0", "\"y\\ud83daw\":0")); break;
            case "a sparse file past the size cap":
                // One byte past the cap is the smallest size that must be refused. The stream is
                // closed before the load opens the file.
                using (FileStream file = File.Create(LevelPath))
                    file.SetLength(ContentLoader.MaxFileBytes + 1L);
                break;
            default: OddFiles.Make(kind, LevelPath); break;
        }

        // A read that waits on the pipe, or drinks the device, never ends: the bound turns that into a failure.
        ContentLoad load = await Task.Run(_content.Load).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(load.Ok);
        ContentError fault = Assert.Single(load.Errors);
        Assert.Equal((LevelFile.FileName(0), field, reason), (fault.File, fault.Path, fault.Reason));
    }
}
