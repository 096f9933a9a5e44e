/*
 * Runs LevelTemplate.WriteNext against temporary content folders and checks the names it returns,
 * the levels that load back and the files already there. File names count from 01 while level
 * indexes count from 0, so index 2 is levels/03.json.
 */
using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

/// <summary>The level --new-level writes: the next number, never over a file, and a level that passes every check.</summary>
[Collection(WorldCollection.Name)]
public sealed class NewLevelTests
{
    [Fact]
    public void Thirteen_new_levels_in_a_row_are_numbered_on_and_pass_every_check_the_boss_levels_with_their_boss()
    {
        using var folder = new ContentFolder();

        // ToArray runs the thirteen writes here, once; a lazy sequence would write more levels
        // whenever it was enumerated.
        string[] written = Enumerable.Range(0, 13).Select(_ => LevelTemplate.WriteNext(folder.Path)).ToArray();

        Assert.Equal(Enumerable.Range(0, 13).Select(LevelFile.FileName), written);
        ContentLoad load = folder.Load();
        Assert.Empty(load.Errors);
        // Indexes 2, 6 and 10 are files 03, 07 and 11: every fourth level, starting from the
        // third.
        Assert.Equal([2, 6, 10], load.Content!.Levels.Where(l => l.Data.Boss is not null).Select(l => l.Index));
    }

    [Fact]
    public void A_new_level_fills_the_first_free_number_and_leaves_every_file_as_it_was()
    {
        using var folder = new ContentFolder();
        // Files 01 and 03 exist, so the first write takes the gap at 02 and the second has to step
        // over 03 to 04.
        folder.Level(0).Level(2);

        Assert.Equal("levels/02.json", LevelTemplate.WriteNext(folder.Path));
        Assert.Equal("levels/04.json", LevelTemplate.WriteNext(folder.Path));

        Assert.Equal(ContentFolder.SmallLevel, File.ReadAllText(System.IO.Path.Combine(folder.Path, LevelFile.FileName(0))));
        Assert.Equal(ContentFolder.SmallLevel, File.ReadAllText(System.IO.Path.Combine(folder.Path, LevelFile.FileName(2))));
    }
}
