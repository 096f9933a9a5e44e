/*
 * Checks the boss entry of a level by loading a temporary content folder and comparing the faults
 * or the parsed data. The boss goes into level index 2, which is levels/03.json, and levels 0 and
 * 1 are written first because numbering may have no gaps.
 */
using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

/// <summary>A boss level's boss entry: its numbers and colours, and the room its body and its introduction need.</summary>
[Collection(WorldCollection.Name)]
public sealed class BossContentTests
{
    /// <summary>
    /// Stands 10 m from the spawn at z -7, clear of the 8 m minimum, and leaves out speed, stopping
    /// distance and hits.
    /// </summary>
    private const string Boss = "{ \"position\": [0, 0, 3], \"yaw\": 180 }";

    /// <summary>
    /// At z 9 the boss's centre is clear of the north wall, which starts at 10 - 0.5 = 9.5, but its
    /// body reaches in. At z -3 it is only 4 m from the spawn.
    /// </summary>
    [Theory]
    [InlineData("boss.hitCount", "0", "levels/03.json: boss.hitCount: 0 is outside 1..50")]
    [InlineData("boss.stoppingDistance", "20", "levels/03.json: boss.stoppingDistance: 20 is outside 0.5..10")]
    [InlineData("boss.moveSpeed", "-1", "levels/03.json: boss.moveSpeed: -1 is outside 0..20")]
    [InlineData("boss.armour", "\"blue\"", "levels/03.json: boss.armour: must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"")]
    [InlineData("boss.position", "[0, 0, 9]", "levels/03.json: boss.position: the boss at [0, 0, 9] stands partly inside walls[0]")]
    [InlineData("blocks[+]", "{ \"name\": \"Beam\", \"center\": [0, 3.5, 0], \"size\": [4, 1, 4], \"color\": \"#888888\" }",
        "levels/03.json: boss.position: the introduction's camera would start inside blocks[0], at [0, 3.5, 0]")]
    [InlineData("boss.position", "[0, 0, -3]", "levels/03.json: spawn.position: 4 m from the boss; a boss level starts the player at least 8 m away")]
    public void A_broken_boss_gives_its_fault(string path, string value, string expected)
    {
        using var folder = new ContentFolder();
        // The inner edit adds a sound boss, so that the outer edit has a parent for paths such as
        // boss.hitCount.
        folder.Level(0).Level(1).Write(LevelFile.FileName(2), ContentFolder.Edited(ContentFolder.Edited(ContentFolder.SmallLevel, "boss", Boss), path, value));

        Assert.Equal([expected], folder.Load().Errors.Select(ContentFolder.Unplaced));
    }

    [Fact]
    public void A_boss_entry_without_its_numbers_takes_five_two_and_three_hits()
    {
        using var folder = new ContentFolder();
        folder.Level(0).Level(1).Level(2, "boss", Boss);

        BossData boss = folder.Load().Content!.Levels[2].Data.Boss!;

        Assert.Equal((5f, 2f, 3), (boss.MoveSpeed, boss.StoppingDistance, boss.HitCount));
        Assert.Null(boss.Armour);
    }
}
