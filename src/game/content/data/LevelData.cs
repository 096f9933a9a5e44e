namespace HALCYON.Bladewind;

/// <summary>
/// One level, as its file holds it. Positions of things that stand (the spawn, enemies, the boss) are points
/// on the floor under them; boxes are given by their centre, size and Euler rotation in degrees.
/// </summary>
/// <param name="Name">The level's name, for the log and the designer.</param>
/// <param name="Floors">Flat slabs to stand on; the player, the enemies and the scenery stand on their tops.</param>
/// <param name="Ramps">Solid boxes, usually turned, to walk up.</param>
/// <param name="Walls">Solid boxes round the level and through it.</param>
/// <param name="Blocks">Solid boxes in the room: crates that stay put, pillars, counters.</param>
/// <param name="Screens">Solid boxes the throwers hide behind.</param>
/// <param name="Crates">Loose boxes the spells shove about.</param>
/// <param name="Enemies">The enemies, each a kind of enemies.json at a floor point.</param>
/// <param name="Spawn">Where the player starts.</param>
/// <param name="Doors">Doors that open when the player walks into them; one with isLastGate ends the level.</param>
/// <param name="Environment">The sky, the light, the fog and the ambient light.</param>
/// <param name="Props">Moving solids, sounds and scenery, each told by its "type".</param>
/// <param name="Pickups">What lies in the level for the player to take, each told by its "type".</param>
/// <param name="Boss">The boss; only the boss levels (indices 2, 6 and 10) have one, and they must.</param>
public sealed record LevelData(
    string Name,
    IReadOnlyList<FloorData> Floors,
    IReadOnlyList<BoxData> Ramps,
    IReadOnlyList<BoxData> Walls,
    IReadOnlyList<BoxData> Blocks,
    IReadOnlyList<BoxData> Screens,
    IReadOnlyList<CrateData> Crates,
    IReadOnlyList<EnemyPlacement> Enemies,
    SpawnData Spawn,
    IReadOnlyList<DoorData> Doors,
    EnvironmentData Environment,
    IReadOnlyList<PropData> Props,
    IReadOnlyList<PickupData> Pickups,
    BossData? Boss = null);
