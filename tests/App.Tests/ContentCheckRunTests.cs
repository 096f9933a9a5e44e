/*
 * Covers the --check-content run, first the parsing of its optional folder, then
 * ContentCheckRun.Run itself, called in-process with a StringWriter in place of the console. The
 * exit code and the printed report are checked together, for the shipped content and for a folder
 * with known faults.
 */
using Bladewind.App;
using HALCYON.Bladewind;

namespace Bladewind.Tests.App;

public sealed class ContentCheckRunTests
{
    /// <summary>
    /// An empty string stands for the shipped content. A following flag is not taken as the folder,
    /// so "--check-content --seed 1" still gives "".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--check-content" }, "")]
    [InlineData(new[] { "--check-content", "some/folder", "--seed", "1" }, "some/folder")]
    [InlineData(new[] { "--check-content", "--seed", "1" }, "")]
    public void The_check_takes_a_folder_or_checks_the_shipped_content(string[] args, string folder)
    {
        (CommandLine? line, string? error) = CommandLine.Parse(args);

        Assert.Null(error);
        Assert.Equal(folder, line!.CheckContent);
    }

    [Fact]
    public void The_shipped_content_checks_clean_with_exit_code_0()
    {
        var output = new StringWriter();

        Assert.Equal(0, ContentCheckRun.Run("", output));
        Assert.Contains("no faults", output.ToString());
    }

    [Fact]
    public void A_faulty_folder_exits_with_1_and_lists_every_fault()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bladewind-check-" + Guid.NewGuid().ToString("N"));
        // The levels folder exists but is empty, so the report speaks of missing level files.
        Directory.CreateDirectory(Path.Combine(folder, ContentLoader.LevelsFolder));
        try
        {
            File.WriteAllText(Path.Combine(folder, ContentLoader.WeaponsFile), "{ \"weapons\": [], \"extra\": 1 }");
            var output = new StringWriter();

            Assert.Equal(1, ContentCheckRun.Run(folder, output));
            // The whole list is compared, so order counts. In 1:27 the column is that of the value
            // 1 after "extra", counted from one.
            Assert.Equal(
                ["enemies.json: missing file", "weapons.json:1:27: extra: unknown field", "levels: no level files (the first is levels/01.json)",
                 "music/moods.json: missing file", $"Content in {folder}: 4 faults."],
                output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
