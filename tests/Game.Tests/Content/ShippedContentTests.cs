/*
 * Sends the shipped folder and a temporary folder with the unedited small level through the same
 * loader and expects no errors, so a fault in a test that edits the small level comes from its
 * edit.
 */
using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

[Collection(WorldCollection.Name)]
public sealed class ShippedContentTests
{
    [Fact]
    public void The_shipped_content_reads_and_passes_every_check()
    {
        ContentLoad load = ContentLoader.Load(ShippedContent.Folder);

        Assert.Empty(load.Errors);
        Assert.True(load.Ok);
        Assert.Equal(LevelFile.FileName(0), load.Content!.Levels[0].File);
    }

    [Fact]
    public void The_small_test_level_is_itself_clean()
    {
        using var folder = new ContentFolder();
        folder.Level(0);

        Assert.Empty(folder.Load().Errors);
    }
}
