/*
 * Runs the game with --edit on paths it must refuse, with DISPLAY removed from the child's
 * environment so that the refusal cannot depend on an X display.
 */
namespace Bladewind.Tests.App;

public sealed class EditFlagTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bladewind-edit-flag-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("notes.json", "is not a level file: a level is levels/NN.json in a content folder")]
    [InlineData("levels/00.json", "is not a level file")]
    [InlineData("levels/04.json", "does not exist")]
    public void A_path_that_is_no_level_file_is_named_before_any_window_opens(string file, string reason)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "levels"));
        // This file and 00.json exist, so they are refused for their names; 04.json is named
        // correctly but is not created.
        File.WriteAllText(Path.Combine(_folder, "notes.json"), "{}");
        File.WriteAllText(Path.Combine(_folder, "levels", "00.json"), "{}");
        string path = Path.Combine(_folder, file);

        (int code, _, string errors) = AppProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = null }, "--edit", path, "--data-dir", _folder);

        Assert.Equal(1, code);
        Assert.Contains($"--edit: {path} {reason}", errors);
    }
}
