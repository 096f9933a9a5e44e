using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Stands in for the level controller until levels are loaded from data: activates the stored level,
/// applies the level's defaults (follower, weapon, home panel) and places the camera and the player at the spawn point.
/// </summary>
public sealed class LevelStandIn : Behaviour
{
    public SceneObject[] levels = [];
    public Transform[] spawnPoint = [];
    public IReadOnlyList<LevelFile> levelFiles = [];
    public SceneObject _mainPanel = null!;
    public Behaviour? follower;

    public int LevelIndex { get; private set; }

    protected override void Start()
    {
        LevelIndex = StoredLevel();
        // Each level walks on its own mesh, baked once per process.
        NavMesh.Active = LevelNavMesh.For(levelFiles[LevelIndex].Data);
        levels[LevelIndex].Show();
        Defaults();
        Transform spawn = spawnPoint[LevelIndex];
        PlayerController player = PlayerController.Instance;
        player.playerCam.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        player.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
    }

    public void Defaults()
    {
        if (follower is not null)
            follower.Enabled = true;
        PlayerController.Instance.EnableWeapon();
        _mainPanel.Show();
    }

    // Only one level exists so far: any other stored index plays it, with a note in the log.
    private int StoredLevel()
    {
        int stored = PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0);
        if (stored >= 0 && stored < levels.Length)
            return stored;
        Log.Warning($"LevelIndex {stored} has no level in this scene ({levels.Length} levels); playing level 0.");
        return 0;
    }
}
