namespace HALCYON.Bladewind;

/// <summary>
/// One level, as its file holds it. Positions of things that stand (the spawn, enemies, the boss) are points
/// on the floor under them; boxes are given by their centre, size and Euler rotation in degrees.
/// </summary>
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
