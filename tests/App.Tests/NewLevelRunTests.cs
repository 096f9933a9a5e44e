/*
 * Covers --new-level, from parsing its optional folder to NewLevelRun.Run, which is called
 * in-process with separate writers for output and errors. The run tests build the content folder
 * themselves, with or without room for a level.
 */
using Bladewind.App;
using HALCYON.Bladewind;

namespace Bladewind.Tests.App;

public sealed class NewLevelRunTests : IDisposable
{
    /// <summary>
    /// Only a name at first: the parsing rows never create the folder, hence the check in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladewind-new-level-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(new[] { "--new-level" }, "")]
    [InlineData(new[] { "--new-level", "my/content" }, "my/content")]
    [InlineData(new[] { "--new-level", "--seed", "1" }, "")]
    public void The_new_level_goes_into_a_folder_or_the_content_the_game_runs_from(string[] args, string folder)
    {
        (CommandLine? line, string? error) = CommandLine.Parse(args);

        Assert.Null(error);
        Assert.Equal(folder, line!.NewLevel);
    }

    [Fact]
    public void The_next_level_is_written_beside_the_others_and_its_path_printed()
    {
        Directory.CreateDirectory(Path.Combine(_folder, ContentLoader.LevelsFolder));
        // Index 0 is taken, so the new level must get index 1 and leave this text alone.
        File.WriteAllText(Path.Combine(_folder, LevelFile.FileName(0)), "mine");
        var output = new StringWriter();

        Assert.Equal(0, NewLevelRun.Run(_folder, output, TextWriter.Null));

        string written = Path.Combine(_folder, LevelFile.FileName(1));
        // The path is the whole output; line endings are normalised because WriteLine uses the
        // platform's own.
        Assert.Equal(written + "\n", output.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(LevelTemplate.For(1), File.ReadAllText(written));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(_folder, LevelFile.FileName(0))));
    }

    [Fact]
    public void A_folder_that_cannot_take_a_level_is_told_with_exit_code_1()
    {
        Directory.CreateDirectory(_folder);
        // A file with the folder's name blocks the levels folder, for root too.
        File.WriteAllText(Path.Combine(_folder, ContentLoader.LevelsFolder), "a file where the folder belongs");
        var errors = new StringWriter();

        Assert.Equal(1, NewLevelRun.Run(_folder, TextWriter.Null, errors));

        Assert.StartsWith($"cannot write a level into {_folder}: ", errors.ToString());
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
