/*
 * Writes small levels with chosen faults into a temporary folder, loads the folder through
 * ContentLoader and compares the fault texts. Level index 0 becomes levels/01.json, and a test
 * with several levels writes them from there upwards. Unplaced strips line and column from the
 * faults, except in the test about invalid JSON, where the place is the point. Nearly all the
 * tests compare the whole list, so an extra fault fails them as surely as a missing one, and the
 * order of the faults matters.
 */
using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

/// <summary>Each broken snippet, as one edit of a clean level, gives exactly the fault it must.</summary>
[Collection(WorldCollection.Name)]
public sealed class BrokenContentTests
{
    /// <summary>
    /// Matched word for word inside two messages below, so a new prop type must be added here in
    /// its alphabetical place. It is a const because attribute arguments must be compile-time
    /// constants.
    /// </summary>
    private const string PropKinds = "arch, awning, banner, box, bush, crystal, debugArea, disableLog, fence, lantern, lavaCrack, materialSwap, pillar, " +
        "platform, rock, roof, rotator, sound, spinner, stairs, stall, thud, tree";

    // A slab sliding across the room through the spawn, with everything but its direction and its far end; the last field is the direction's value.
    private const string Platform = "{ \"type\": \"platform\", \"name\": \"Slider\", \"minValue\": -2, \"speed\": 2, \"waitTime\": 1, " +
        "\"offset\": [0, 1, -7], \"size\": [2, 2, 0.5], \"color\": \"#C0C0C0\", \"direction\": ";

    // A tree with everything but where it stands; the last field is its position.
    private const string Tree = "{ \"type\": \"tree\", \"name\": \"Oak\", \"size\": [2, 5, 2], \"color\": \"#3C8C3C\", \"trim\": \"#6E4628\", \"position\": ";

    // A door across the whole room, between the spawn and the fighter; the last field is whether it starts enabled.
    private const string ShutDoor = "{ \"name\": \"Across\", \"center\": [0, 1.5, 3], \"size\": [21, 3, 0.4], \"yaw\": 0, \"color\": \"#808080\", " +
        "\"isLastGate\": false, \"startsEnabled\": ";

    /// <summary>
    /// An appended item's index follows from the small level: it has one prop, so "props[+]" is
    /// reported as props[1], while pickups is empty and gives pickups[0]. A C# null removes the
    /// field ("missing"), whereas the text "null" writes a JSON null ("must not be null"). Some
    /// messages give a derived point: the crate centred at y 2 with height 1 is reported at its
    /// underside, 2 - 0.5 = 1.5. The wall, stall and door at z 3 span the 20 m floor, so they cut
    /// the spawn at z -7 off from the fighter at z 6.
    /// </summary>
    [Theory]
    [InlineData("enemies[0].kind", "\"archer\"", "levels/01.json: enemies[0].kind: unknown kind \"archer\"")]
    [InlineData("spawn", null, "levels/01.json: spawn: missing")]
    [InlineData("walls[0].colour", "\"#FFFFFF\"", "levels/01.json: walls[0].colour: unknown field")]
    [InlineData("enemies[1].viewAngle", "400", "levels/01.json: enemies[1].viewAngle: 400 is outside 0..360")]
    [InlineData("walls[1].size", "[21, 0, 1]", "levels/01.json: walls[1].size: 0 is outside 0.01..1000")]
    [InlineData("walls[0].center", "[0, 1.5]", "levels/01.json: walls[0].center: must be three numbers [x, y, z]")]
    [InlineData("walls[0].color", "\"red\"", "levels/01.json: walls[0].color: must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"")]
    [InlineData("crates[0].mass", "\"heavy\"", "levels/01.json: crates[0].mass: must be a number")]
    [InlineData("name", "null", "levels/01.json: name: must not be null")]
    [InlineData("spawn.yaw", "\"0\"", "levels/01.json: spawn.yaw: must be a number")]
    [InlineData("enemies[0].viewAngle", "\"wide\"", "levels/01.json: enemies[0].viewAngle: must be a number")]
    [InlineData("props[+]", "{ \"type\": \"windmill\" }", "levels/01.json: props[1].type: unknown type \"windmill\" (known: " + PropKinds + ")")]
    [InlineData("props[0].type", null, "levels/01.json: props[0].type: missing (one of: " + PropKinds + ")")]
    [InlineData("props[+]", Platform + "\"Sideways\", \"maxValue\": 2 }", "levels/01.json: props[1].direction: must be one of: Horizontal, Vertical, Both")]
    [InlineData("props[+]", Platform + "\"Vertical\", \"maxValue\": -3 }", "levels/01.json: props[1].maxValue: -3 must be above minValue -2")]
    [InlineData("props[+]", Platform + "\"Horizontal\", \"maxValue\": 2 }", "levels/01.json: spawn.position: [0, 0, -7] is in the way of props[1] (Slider)")]
    [InlineData("props[+]", "{ \"type\": \"rotator\", \"name\": \"Sweeper\", \"center\": [1.5, 1, 6], \"direction\": \"Horizontal\", \"rotationSpeed\": 40, \"size\": [3, 0.3, 0.3], \"color\": \"#8B5A2B\" }",
        "levels/01.json: enemies[0].position: [0, 0, 6] is in the way of props[1] (Sweeper)")]
    [InlineData("props[+]", "{ \"type\": \"materialSwap\", \"name\": \"Glow\", \"matName\": \"\", \"color\": \"#FFFFFF\" }",
        "levels/01.json: props[1].matName: must not be empty: it would match every piece")]
    [InlineData("props[+]", "{ \"type\": \"sound\", \"name\": \"Bell\", \"center\": [0, 1, 0], \"tone\": { \"wave\": \"Sine\", \"frequency\": 5, \"length\": 1 } }",
        "levels/01.json: props[1].tone.frequency: 5 is outside 20..8000")]
    [InlineData("props[+]", Tree + "[4, 0, 40] }", "levels/01.json: props[1].position: [4, 0, 40] stands on no floor, solid, box or scenery")]
    [InlineData("props[+]", "{ \"type\": \"rock\", \"name\": \"Boulder\", \"position\": [5, 0, 8], \"size\": [2, 1.4, 2], \"color\": \"#808080\", \"trim\": \"#FFFFFF\", \"solid\": true }",
        "levels/01.json: enemies[1].position: [5, 0, 8] is inside props[1]")]
    [InlineData("props[+]", "{ \"type\": \"stall\", \"name\": \"Row\", \"position\": [0, 0, 3], \"size\": [20, 2.5, 1], \"color\": \"#A07850\", \"trim\": \"#FFFFFF\", " +
        "\"goods\": \"#E05030\", \"solid\": true }", "levels/01.json: enemies[0].position: no path on foot from the spawn to [0, 0, 6]")]
    [InlineData("props[+]", Tree + "[4, 0, 10] }", "levels/01.json: props[1].position: [4, 0, 10] is inside walls[0]")]
    [InlineData("props[+]", Tree + "[4, 0, 0], \"leaves\": 3 }", "levels/01.json: props[1].leaves: unknown field")]
    [InlineData("props[+]", Tree + "[4, 0, 0], \"yaw\": 720 }", "levels/01.json: props[1].yaw: 720 is outside -360..360")]
    [InlineData("props[+]", "{ \"type\": \"rock\", \"name\": \"Boulder\", \"position\": [4, 0, 0], \"size\": [2, 0, 2], \"color\": \"#808080\", \"trim\": \"#FFFFFF\" }",
        "levels/01.json: props[1].size: 0 is outside 0.02..60")]
    [InlineData("props[+]", "{ \"type\": \"lantern\", \"name\": \"Lamp\", \"position\": [4, 0, 0], \"size\": [0.4, 2, 0.4], \"color\": \"#303030\" }",
        "levels/01.json: props[1].trim: missing")]
    [InlineData("props", "[{ \"type\": \"platform\", \"name\": \"Slider\", \"direction\": \"Horizontal\", \"minValue\": 4, \"maxValue\": 6, \"speed\": 2, \"waitTime\": 1, " +
        "\"offset\": [0, 1, 3], \"size\": [1, 1, 1], \"color\": \"#C0C0C0\" }, " + Tree + "[5, 0, 3] }]",
        "levels/01.json: props[1].position: [5, 0, 3] is in the way of props[0] (Slider)")]
    [InlineData("pickups[+]", "{ \"type\": \"shield\" }", "levels/01.json: pickups[0].type: unknown type \"shield\" (known: weapon)")]
    [InlineData("pickups[+]", "{ \"type\": \"weapon\", \"weapon\": \"Spear\", \"position\": [0, 0, 0] }",
        "levels/01.json: pickups[0].weapon: \"Spear\" is no weapon; it is one of Swords, Glaives, Tonfas, Claws")]
    [InlineData("pickups[+]", "{ \"type\": \"weapon\", \"weapon\": \"Claws\", \"position\": [0, 0, 0], \"yaw\": 400 }",
        "levels/01.json: pickups[0].yaw: 400 is outside -360..360")]
    [InlineData("pickups[+]", "{ \"type\": \"weapon\", \"weapon\": \"Claws\", \"position\": [40, 0, 0] }",
        "levels/01.json: pickups[0].position: [40, 0, 0] is not on a floor")]
    [InlineData("environment.fogEnd", "10", "levels/01.json: environment.fogEnd: 10 must be beyond fogStart 25")]
    [InlineData("spawn.position", "[0, 3, -7]", "levels/01.json: spawn.position: [0, 3, -7] is not on a floor")]
    [InlineData("enemies[1].position", "[30, 0, 8]", "levels/01.json: enemies[1].position: [30, 0, 8] is not on a floor")]
    [InlineData("crates[0].center", "[3, 2, 0]", "levels/01.json: crates[0].center: [3, 1.5, 0] is not on a floor")]
    [InlineData("enemies[1].position", "[5, 0, 9.8]", "levels/01.json: enemies[1].position: [5, 0, 9.8] is inside walls[0]")]
    [InlineData("walls[+]", "{ \"name\": \"Split\", \"center\": [0, 1.5, 3], \"size\": [21, 3, 1], \"color\": \"#EBCD96\" }",
        "levels/01.json: enemies[0].position: no path on foot from the spawn to [0, 0, 6]")]
    [InlineData("doors[+]", ShutDoor + "false }", "levels/01.json: enemies[0].position: no path on foot from the spawn to [0, 0, 6]")]
    [InlineData("enemies", "[]", "levels/01.json: the level cannot end: it needs enemies, a door with isLastGate, or a boss")]
    [InlineData("boss", "{ \"position\": [0, 0, 0], \"yaw\": 180 }", "levels/01.json: boss: level index 0 is not a boss level (those are 2, 6 and 10)")]
    [InlineData("walls[1].name", "\"Head\"", "levels/01.json: walls[1].name: \"Head\" is the player's head; the boss introduction would fly the camera here")]
    // Found by fuzzing: a wall a world away made the navigation bake throw and the check stop.
    [InlineData("walls[+]", "{ \"name\": \"Far\", \"center\": [0, 1.5, 1e22], \"size\": [1, 3, 1], \"color\": \"#EBCD96\" }",
        "levels/01.json: the level spans 21 m by 1E+22 m, more than its navigation mesh can cover at 0.25 m a cell")]
    public void A_broken_level_gives_its_fault(string path, string? value, string expected)
    {
        using var folder = new ContentFolder();
        folder.Level(0, path, value);

        ContentLoad load = folder.Load();

        Assert.False(load.Ok);
        // The edit must set off this one fault and no other. Where a wall cuts off both the
        // fighter and the thrower, the list still holds only the fighter's fault.
        Assert.Equal([expected], load.Errors.Select(ContentFolder.Unplaced));
    }

    [Fact]
    public void A_fighter_behind_a_door_the_player_opens_has_its_path()
    {
        using var folder = new ContentFolder();
        // The same door with startsEnabled false is a fault in the theory above, so this flag
        // alone decides whether the way through counts as open.
        folder.Level(0, "doors[+]", ShutDoor + "true }");

        Assert.Empty(folder.Load().Errors);
    }

    /// <summary>
    /// The north wall's top is at 1.5 + 3 / 2 = 3, and the wall covers z 9.5 to 10.5. The box's top
    /// is at 0.1 + 0.2 / 2 = 0.2, and it covers z 11 to 19, past the floor's edge at z 10.
    /// </summary>
    [Theory]
    [InlineData("[4, 3, 10]")]
    [InlineData("[4, 0.2, 14]")]
    public void Scenery_may_stand_on_a_wall_top_or_on_a_seen_box_beyond_the_walls(string position)
    {
        using var folder = new ContentFolder();
        // The tree becomes props[1] and the box it may stand on props[2], so support has to be
        // found even when it comes later in the list.
        string json = ContentFolder.Edited(ContentFolder.SmallLevel, "props[+]", Tree + position + " }");
        folder.Write(LevelFile.FileName(0), ContentFolder.Edited(json, "props[+]",
            "{ \"type\": \"box\", \"name\": \"Meadow\", \"center\": [0, 0.1, 15], \"size\": [20, 0.2, 8], \"color\": \"#60A060\" }"));

        Assert.Empty(folder.Load().Errors);
    }

    [Fact]
    public void Levels_checked_side_by_side_list_their_faults_in_file_order()
    {
        // The two faults are of different kinds, an unknown name in the first file and a blocked
        // path in the second. The list must follow the file numbers, whichever level is finished
        // first.
        using var folder = new ContentFolder();
        folder.Level(0, "enemies[0].kind", "\"archer\"")
            .Level(1, "walls[+]", "{ \"name\": \"Split\", \"center\": [0, 1.5, 3], \"size\": [21, 3, 1], \"color\": \"#EBCD96\" }");

        Assert.Equal(["levels/01.json: enemies[0].kind: unknown kind \"archer\"",
                "levels/02.json: enemies[0].position: no path on foot from the spawn to [0, 0, 6]"],
            folder.Load().Errors.Select(ContentFolder.Unplaced));
    }

    [Fact]
    public void One_pass_lists_every_fault_of_a_file()
    {
        using var folder = new ContentFolder();
        // The two edits are made in the opposite order to the expected faults: walls stand before
        // enemies in the file, and the faults follow the file.
        string json = ContentFolder.Edited(ContentFolder.SmallLevel, "enemies[0].yaw", "\"north\"");
        folder.Write(LevelFile.FileName(0), ContentFolder.Edited(json, "walls[1].extra", "1"));

        Assert.Equal(["levels/01.json: walls[1].extra: unknown field", "levels/01.json: enemies[0].yaw: must be a number"],
            folder.Load().Errors.Select(ContentFolder.Unplaced));
    }

    [Fact]
    public void A_field_given_twice_is_a_fault_and_an_optional_one_may_be_null()
    {
        using var folder = new ContentFolder();
        // Done as a text replacement because Edited works on a JSON object, where setting a name
        // again would replace its value and not repeat it. The searched text must match SmallLevel
        // exactly, or nothing is replaced and the fault never appears.
        folder.Write(LevelFile.FileName(0), ContentFolder.SmallLevel.Replace("\"name\": \"Test Room\",", "\"name\": \"Test Room\", \"name\": \"Again\",", StringComparison.Ordinal));
        Assert.Equal(["levels/01.json: name: given twice"], folder.Load().Errors.Select(ContentFolder.Unplaced));

        // Overwrites the same file, so the doubled name is gone. The value is the text "null",
        // which writes a JSON null; a C# null would remove the field and test nothing about null.
        folder.Level(0, "enemies[0].viewAngle", "null");
        Assert.Empty(folder.Load().Errors);
    }

    [Fact]
    public void A_level_file_that_is_not_json_names_its_line()
    {
        using var folder = new ContentFolder();
        folder.Write(LevelFile.FileName(0), "{\n  \"name\": \"Broken\",\n  \"floors\": [\n}\n");

        ContentError error = Assert.Single(folder.Load().Errors);

        // Uses the full text of the error, not Unplaced, to keep the line and column.
        Assert.Equal("levels/01.json:4:1: not valid JSON", error.ToString());
    }

    [Fact]
    public void Level_files_are_numbered_without_gaps()
    {
        using var folder = new ContentFolder();
        // Indexes 0 and 2 write 01.json and 03.json, leaving out 02.json.
        folder.Level(0).Level(2).Write("levels/extra.json", ContentFolder.SmallLevel);

        // The number a file should have comes from its place in the list: 03.json is second, so 02
        // belongs there, and extra.json is third, so 03 belongs there although a file of that name
        // exists.
        Assert.Equal(["levels/03.json: levels are numbered from 01 without gaps: 02.json belongs here",
                "levels/extra.json: a level file is named by its number, two digits or more, as NN.json: 03.json belongs here"],
            folder.Load().Errors.Select(ContentFolder.Unplaced));
    }

    [Fact]
    public void A_hundredth_level_file_named_100_json_is_taken_after_99_json()
    {
        using var folder = new ContentFolder();
        // Indexes 0 to 99 give the files 01.json to 100.json.
        for (int i = 0; i < 100; i++)
        {
            // Both branches are needed for a load without faults: a boss level must have a boss
            // entry, and any other level is refused for having one.
            if (BossLevels.IsBossLevel(i))
                folder.Level(i, "boss", "{ \"position\": [0, 0, 3], \"yaw\": 180 }");
            else
                folder.Level(i);
        }

        ContentLoad load = folder.Load();

        Assert.Empty(load.Errors);
        // Ordered as text, 100.json would come before 11.json; being last shows that the files are
        // ordered by number.
        Assert.Equal("levels/100.json", load.Content!.Levels[^1].File);
    }

    [Fact]
    public void A_level_file_numbered_in_the_hundreds_out_of_turn_is_told_of_the_gap()
    {
        using var folder = new ContentFolder();
        // With 01.json before it, 100.json is second in line, so it is told of 02.json. The gap
        // gives one fault, not one for each number left out.
        folder.Level(0).Write("levels/100.json", ContentFolder.SmallLevel);

        Assert.Equal(["levels/100.json: levels are numbered from 01 without gaps: 02.json belongs here"],
            folder.Load().Errors.Select(ContentFolder.Unplaced));
    }

    [Fact]
    public void A_boss_level_without_its_boss_is_refused_and_one_with_it_passes()
    {
        using var folder = new ContentFolder();
        // Levels 0 and 1 are there only so that 03.json has its right number; without them the
        // fault would be about numbering.
        folder.Level(0).Level(1).Level(2);
        Assert.Equal(["levels/03.json: boss: missing: level index 2 is a boss level"], folder.Load().Errors.Select(ContentFolder.Unplaced));

        // Replaces 03.json in the same folder, so the second load differs only by the boss, which
        // stands 10 m from the spawn.
        folder.Level(2, "boss", "{ \"position\": [0, 0, 3], \"yaw\": 180 }");
        Assert.Empty(folder.Load().Errors);
    }

    /// <summary>
    /// A null text means that the file is deleted. With an empty kinds list the fault shows up in
    /// the level that uses a kind, not in enemies.json.
    /// </summary>
    [Theory]
    [InlineData(ContentLoader.EnemiesFile, null, "enemies.json: missing file")]
    [InlineData(ContentLoader.WeaponsFile, "{ \"weapons\": [] }", "weapons.json: weapons: 0 weapons; there must be 4, in the order Swords, Glaives, Tonfas, Claws")]
    [InlineData(ContentLoader.EnemiesFile, "{ \"kinds\": [] }", "levels/01.json: enemies[0].kind: unknown kind \"fighter\"")]
    public void A_broken_shared_file_gives_its_fault(string file, string? text, string expected)
    {
        using var folder = new ContentFolder();
        folder.Level(0);
        // The folder starts with copies of both shipped files, so a case has to remove or
        // overwrite the one it breaks.
        if (text is null)
            folder.Remove(file);
        else
            folder.Write(file, text);

        // Looks for the fault among the others, because one broken shared file can set off
        // several: without kinds, the level's thrower has no kind to refer to either.
        Assert.Contains(expected, folder.Load().Errors.Select(ContentFolder.Unplaced));
    }

    [Fact]
    public void Weapons_stand_in_weapon_order_and_kinds_are_named_once()
    {
        using var folder = new ContentFolder();
        folder.Level(0);
        // Reads and edits the copies in the temporary folder, so the shipped files stay as they
        // are. The test leans on the shipped data: Glaives must be at index 1 in weapons.json, and
        // a kind other than kinds[1] must already be called fighter.
        string weapons = File.ReadAllText(Path.Combine(folder.Path, ContentLoader.WeaponsFile));
        folder.Write(ContentLoader.WeaponsFile, ContentFolder.Edited(weapons, "weapons[1].name", "\"Axes\""));
        string enemies = File.ReadAllText(Path.Combine(folder.Path, ContentLoader.EnemiesFile));
        folder.Write(ContentLoader.EnemiesFile, ContentFolder.Edited(enemies, "kinds[1].name", "\"fighter\""));

        // Both files are checked in one load, and the faults of enemies.json come before those of
        // weapons.json although the weapons were edited first.
        Assert.Equal(["enemies.json: kinds[1].name: \"fighter\" is named twice", "weapons.json: weapons[1].name: \"Axes\" where \"Glaives\" belongs"],
            folder.Load().Errors.Select(ContentFolder.Unplaced));
    }
}
