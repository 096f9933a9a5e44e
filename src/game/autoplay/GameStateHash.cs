using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A fingerprint of the game's state for replays: the frame, the player's position and rotation, the lives and
/// diamonds, each enemy's state and position, and the boss's health. Two runs that agree on it agree on the play.
/// </summary>
public static class GameStateHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(World world)
    {
        ulong hash = OffsetBasis;
        Add(ref hash, world.Input.InputStep);
        if (EngineObject.FindObjectOfType<PlayerController>() is { } player)
        {
            Add(ref hash, player.Transform.Position);
            Quaternion rotation = player.Transform.Rotation;
            Add(ref hash, new Vector3(rotation.X, rotation.Y, rotation.Z));
            Add(ref hash, rotation.W);
        }
        if (EngineObject.FindObjectOfType<GameController>() is { } game)
            Add(ref hash, game._lifeCount);
        Add(ref hash, PlayerData.Instance?.Currency ?? 0);
        foreach (EnemyController enemy in EngineObject.FindObjectsOfType<EnemyController>())
        {
            Add(ref hash, (int)enemy.State);
            Add(ref hash, enemy.Transform.Position);
        }
        if (EngineObject.FindObjectOfType<BossController>() is { } boss)
            Add(ref hash, boss.HitCount);
        return hash;
    }

    private static void Add(ref ulong hash, Vector3 value)
    {
        Add(ref hash, value.X);
        Add(ref hash, value.Y);
        Add(ref hash, value.Z);
    }

    private static void Add(ref ulong hash, float value) => Add(ref hash, BitConverter.SingleToInt32Bits(value));

    private static void Add(ref ulong hash, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= Prime;
        }
    }
}
