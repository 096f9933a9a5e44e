/*
 * Each case works on its own copy: the constructor copies the music files, Edit changes one value
 * in one of them, and MusicLibrary.Load reads the folder as it would the shipped one. The field of
 * a case is used twice, to choose the edit and as the path the error must give, so the two cannot
 * drift apart.
 */
using System.Text.Json.Nodes;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Audio;

/// <summary>The shipped music copied to a temporary folder, with one edit, read back: the fault names the file and the field.</summary>
public sealed class BrokenMusicTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladewind-music-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit makes a new instance for each case, so an edit never meets the one before it.
    /// </summary>
    public BrokenMusicTests()
    {
        string music = Path.Combine(_folder, MusicLibrary.Folder);
        Directory.CreateDirectory(music);
        foreach (string file in Directory.GetFiles(Path.Combine(ShippedContent.Folder, MusicLibrary.Folder)))
            File.Copy(file, Path.Combine(music, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The file is rewritten from the parsed tree, so its layout changes but, apart from the edit,
    /// its data does not.
    /// </summary>
    private void Edit(string file, Action<JsonNode> edit)
    {
        string path = Path.Combine(_folder, MusicLibrary.Folder, file);
        JsonNode root = JsonNode.Parse(File.ReadAllText(path))!;
        edit(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    [Theory]
    [InlineData("ice.json", "patterns[0].tracks[2].notes", "step 1, \"H4\", is not a note")]
    [InlineData("ice.json", "patterns[0].tracks[0].instrument", "\"drum\" is not one of the theme's instruments")]
    [InlineData("boss.json", "order[1]", "\"Z\" is not one of the theme's patterns")]
    [InlineData("boss.json", "tempo", "900 is outside 30..300")]
    [InlineData("menu.json", "patterns[1].tracks[1].notes", "is 3 steps long, the pattern's other lines 16")]
    [InlineData("moods.json", "levels[4]", "\"swamp\" is not one of the moods")]
    [InlineData("moods.json", "moods[2].ambience", "must be one of: None, Wind, Fire, Water")]
    public void A_fault_in_the_music_names_its_file_and_field(string file, string field, string reason)
    {
        Edit(file, root =>
        {
            // The last case is the default: a new row without a case of its own would get the
            // ambience edit. The three-step "C4 - -" is at fault only beside the pattern's 16-step
            // lines.
            switch (field)
            {
                case "patterns[0].tracks[2].notes": root["patterns"]![0]!["tracks"]![2]!["notes"] = "H4 - . . . . . . . . . . . . . ."; break;
                case "patterns[0].tracks[0].instrument": root["patterns"]![0]!["tracks"]![0]!["instrument"] = "drum"; break;
                case "order[1]": root["order"]![1] = "Z"; break;
                case "tempo": root["tempo"] = 900; break;
                case "patterns[1].tracks[1].notes": root["patterns"]![1]!["tracks"]![1]!["notes"] = "C4 - -"; break;
                case "levels[4]": root["levels"]![4] = "swamp"; break;
                default: root["moods"]![2]!["ambience"] = "Rain"; break;
            }
        });

        (MusicLibrary? library, IReadOnlyList<ContentError> errors) = MusicLibrary.Load(_folder);

        // One fault is enough to withhold the whole library, and it must be reported once, with no
        // errors following from it.
        Assert.Null(library);
        ContentError error = Assert.Single(errors);
        // The file is named relative to the content folder, not by its full temporary path.
        Assert.Equal((Path.Combine(MusicLibrary.Folder, file), field), (error.File, error.Path));
        Assert.StartsWith(reason, error.Reason);
    }
}
