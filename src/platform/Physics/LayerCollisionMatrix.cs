namespace Bladewind.Platform;

/// <summary>
/// Which layers meet, for contacts and triggers alike (queries use their own masks). Every pair meets unless
/// ignored. The project's matrix, as a new world sets it up:
/// <list type="bullet">
/// <item>0 "Default": the level, enemies, projectiles, props; meets everything.</item>
/// <item>1 "DeadLimbs": the limbs of a killed enemy's ragdoll. They fall onto floors and props, but do not
/// block the player (layer 2) and do not meet each other, so a fresh ragdoll does not burst apart.</item>
/// <item>2 "Player": the player's body.</item>
/// </list>
/// Layers 3 to 31 are free for the game to name and configure.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _ignored = new uint[32];

    internal LayerCollisionMatrix()
    {
        SetIgnored(LayerNameTable.DeadLimbsLayer, LayerNameTable.PlayerLayer, true);
        SetIgnored(LayerNameTable.DeadLimbsLayer, LayerNameTable.DeadLimbsLayer, true);
    }

    /// <summary>Counts the changes, so the simulation can wake what rests on a pair of layers that changed.</summary>
    internal int Version { get; private set; }

    public bool ShouldCollide(int layerA, int layerB) => (_ignored[layerA & 31] & (1u << (layerB & 31))) == 0;

    public bool IsIgnored(int layerA, int layerB) => !ShouldCollide(layerA, layerB);

    public void SetIgnored(int layerA, int layerB, bool ignore)
    {
        if (layerA is < 0 or > 31 || layerB is < 0 or > 31)
        {
            World.Current.Log.Error($"Layer collision: layers {layerA} and {layerB} must be between 0 and 31; ignored.");
            return;
        }
        Version++;
        if (ignore)
        {
            _ignored[layerA] |= 1u << layerB;
            _ignored[layerB] |= 1u << layerA;
        }
        else
        {
            _ignored[layerA] &= ~(1u << layerB);
            _ignored[layerB] &= ~(1u << layerA);
        }
    }
}
