using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public sealed class DoorTests
{
    // Across the first level's hall, a few steps ahead of the spawn.
    private static readonly Vector3 DoorAt = new(0f, 1.5f, -14f);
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
        Assert.Equal(3f, door.Transform.Find("Panel")!.LocalPosition.Y, 2);
        Assert.False(level.Game.isGameOver);

        Move(level, level.Player.Transform, Away);
        level.Host.Advance(1.5);
        Assert.False(door.sound.IsPlaying);
        Move(level, level.Player.Transform, InFront);
        Assert.False(door.sound.IsPlaying);
    }

    [Fact]
    public void The_last_gate_sends_the_remaining_enemies_away_then_wins_the_level()
    {
        using LevelSession level = Level(lastGate: true);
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

        Move(level, enemy.Transform, InFront + new Vector3(1f, 0f, 0f));
        Move(level, level.Player.Transform, InFront);
        Assert.False(door.isOpen);

        Move(level, level.Player.Transform, Away);
        door.EnableDoor();
        Move(level, level.Player.Transform, InFront);
        Assert.True(door.isOpen);
    }

    private static LevelSession Level(bool lastGate, bool startsEnabled = true) =>
        LevelSession.Load(content: TestLevels.Copies(1, (_, l) => l with
        {
            Doors = [new DoorData("Gate", DoorAt, new Vector3(4f, 3f, 0.3f), 0f, Color.Gray, lastGate, startsEnabled)],
        }));

    private static Door TheDoor() => EngineObject.FindObjectOfType<Door>()!;

    private static void Move(LevelSession level, Transform body, Vector3 to)
    {
        body.Position = to;
        Physics.SyncTransforms();
        level.Host.Step(3);
    }
}
