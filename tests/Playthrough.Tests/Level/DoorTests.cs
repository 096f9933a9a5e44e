/*
 * Tests doors by building a level with a single door across the hall and setting characters down
 * on either side of it. Level makes that content, with options for a last gate, a door that starts
 * disabled, and walls that leave the door as the only way through. Move places a body and lets
 * physics and a few frames react, after which the tests read the door, the enemies, their paths or
 * the game's result.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public sealed class DoorTests
{
    // Across the first level's hall, a few steps ahead of the spawn.
    private static readonly Vector3 DoorAt = new(0f, 1.5f, -14f);
    /// <summary>
    /// The player's side of the door has the lower z. This point is 1.2 from the door's centre,
    /// near enough to open it; Away is 3 from it.
    /// </summary>
    private static readonly Vector3 InFront = new(0f, 1f, -15.2f);
    private static readonly Vector3 Away = new(0f, 1f, -17f);

    [Fact]
    public void A_door_opens_once_when_the_player_walks_into_it_and_nothing_else_happens()
    {
        using LevelSession level = Level(lastGate: false);
        Door door = TheDoor();

        Move(level, level.Player.Transform, InFront);

        Assert.True(door.isOpen);
        Assert.True(door.sound.IsPlaying);
        Assert.True(door.openAnimation.IsPlaying);
        level.Host.Advance(DoorBuilder.OpenTime + 0.1);
        // The panel has risen by 3, the height the door is given in Level.
        Assert.Equal(3f, door.Transform.Find("Panel")!.LocalPosition.Y, 2);
        Assert.False(level.Game.isGameOver);

        Move(level, level.Player.Transform, Away);
        // Lets the opening sound finish, so that silence after the second visit proves it was not
        // played again.
        level.Host.Advance(1.5);
        Assert.False(door.sound.IsPlaying);
        Move(level, level.Player.Transform, InFront);
        Assert.False(door.sound.IsPlaying);
    }

    [Fact]
    public void The_last_gate_sends_the_remaining_enemies_away_then_wins_the_level()
    {
        using LevelSession level = Level(lastGate: true);
        // Collected before the move, so the array still holds the enemies once they are switched
        // off.
        EnemyController[] enemies = EngineObject.FindObjectsOfType<EnemyController>();
        Assert.NotEmpty(enemies);

        Move(level, level.Player.Transform, InFront);

        Assert.All(enemies, e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.True(level.Game.isGameOver);
        Assert.True(level.Scene.VictoryScreen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_enemy_does_not_open_a_door_and_a_door_built_disabled_opens_only_once_enabled()
    {
        using LevelSession level = Level(lastGate: false, startsEnabled: false);
        Door door = TheDoor();
        EnemyController enemy = EngineObject.FindObjectsOfType<EnemyController>()[0];

        // Shifted by 1 along x so that the player, who is moved to InFront next, does not land
        // inside the enemy.
        Move(level, enemy.Transform, InFront + new Vector3(1f, 0f, 0f));
        Move(level, level.Player.Transform, InFront);
        Assert.False(door.isOpen);

        // The player leaves before the door is enabled, so the next move is a fresh approach.
        Move(level, level.Player.Transform, Away);
        door.EnableDoor();
        Move(level, level.Player.Transform, InFront);
        Assert.True(door.isOpen);
    }

    [Fact]
    public void Fighters_plan_no_chase_through_a_closed_door_and_come_through_once_it_opens()
    {
        using LevelSession level = Level(lastGate: false, walledIn: true);
        EnemyController fighter = EngineObject.FindObjectsOfType<EnemyController>().First(e => e.Transform.Position.X < -5f && e.Transform.Position.Z < 0f);
        fighter.m_Target = level.Player.Transform;
        Vector3 spawn = level.Player.Transform.Position;

        Assert.False(fighter.HasPath());
        // A partial path ends at the nearest point that can be reached, here on the fighter's side
        // of the door.
        Assert.Equal(NavMeshPathStatus.PathPartial, fighter.path.Status);
        level.Host.Advance(2.0);
        Assert.True(fighter.Transform.Position.Z > DoorAt.Z, "the fighter stays behind the closed door");

        Move(level, level.Player.Transform, InFront);
        Assert.True(TheDoor().isOpen);
        Assert.True(fighter.HasPath());
        // The walls leave x from -2 to 2 open, so a path through the door crosses its line within
        // that gap.
        Assert.Contains(Crossings(fighter.path.Corners), x => MathF.Abs(x) < 2f);

        // With the player back at the spawn, the fighter has to pass the doorway to get to its
        // target.
        level.Player.Transform.Position = spawn;
        Physics.SyncTransforms();
        Assert.True(level.Host.StepUntil(() => fighter.Transform.Position.Z < DoorAt.Z, maxFrames: 600), "the fighter comes through the open door");
    }

    private static LevelSession Level(bool lastGate, bool startsEnabled = true, bool walledIn = false) =>
        LevelSession.Load(content: TestLevels.Copies(1, (_, l) => l with
        {
            // Walled in, the door is the one way from the spawn to the rest of the hall.
            Walls = walledIn ? [.. l.Walls, Divider(-7f), Divider(7f)] : l.Walls,
            Doors = [new DoorData("Gate", DoorAt, new Vector3(4f, 3f, 0.3f), 0f, Color.Gray, lastGate, startsEnabled)],
        }));

    /// <summary>
    /// Each wall is 10 wide: centred on -7 it covers x from -12 to -2, and on 7 from 2 to 12, which
    /// leaves exactly the door's width of 4.
    /// </summary>
    private static BoxData Divider(float x) => new("Divider", new Vector3(x, 1.5f, DoorAt.Z), new Vector3(10f, 3f, 1f), Color.Gray);

    // Where a path crosses the line of the door, along x.
    private static List<float> Crossings(ReadOnlySpan<Vector3> corners)
    {
        var crossings = new List<float>();
        for (int i = 1; i < corners.Length; i++)
        {
            (Vector3 a, Vector3 b) = (corners[i - 1], corners[i]);
            // The product is negative only if the two corners lie on opposite sides of the line.
            // From (x 1, z -10) to (x -1, z -18) the line at z -14 is halfway, -4 / -8 = 0.5, so x
            // is 1 - 2 * 0.5 = 0.
            if ((a.Z - DoorAt.Z) * (b.Z - DoorAt.Z) < 0f)
                crossings.Add(a.X + (b.X - a.X) * (DoorAt.Z - a.Z) / (b.Z - a.Z));
        }
        return crossings;
    }

    private static Door TheDoor() => EngineObject.FindObjectOfType<Door>()!;

    /// <summary>
    /// The position is written directly, so physics is synced to it by hand; the three frames then
    /// let the door and the game respond.
    /// </summary>
    private static void Move(LevelSession level, Transform body, Vector3 to)
    {
        body.Position = to;
        Physics.SyncTransforms();
        level.Host.Step(3);
    }
}
