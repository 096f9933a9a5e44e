using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The fight of the first level: five fighters and two throwers, screens that hide them until the player comes
/// round, crates the spells shove, and the level's navigation mesh. Every wall blocks the enemies' sight.
/// </summary>
internal static class LevelOneCombat
{
    private static readonly (float X, float Z, float Yaw)[] FighterPlaces =
    {
        (-6f, -4f, 90f), (6f, 2f, 200f), (-2f, 7f, 180f), (3f, 13f, 180f), (-8f, 15f, 135f),
    };

    private static readonly (float X, float Z, float Yaw)[] ThrowerPlaces = { (-9f, 18f, 160f), (9f, 17f, 200f) };

    private static readonly (Vector3 Center, Vector3 Size)[] Screens =
    {
        (new Vector3(-8.5f, 1.5f, 10f), new Vector3(6f, 3f, 0.6f)),
        (new Vector3(8.5f, 1.5f, 10f), new Vector3(6f, 3f, 0.6f)),
        (new Vector3(-8.5f, 1.5f, -11f), new Vector3(5f, 3f, 0.6f)),
    };

    private static readonly Vector3[] CratePlaces = { new(2f, 0.8f, -10f), new(-2.5f, 0.8f, -2f), new(7.5f, 0.8f, 7f) };

    private static readonly Color ScreenColor = Color.FromBytes(205, 170, 120);
    private static readonly Color CrateColor = Color.FromBytes(170, 110, 60);

    public static void Build(SampleSceneParts scene)
    {
        scene.Player.SceneObject.Layer = CombatLayers.Player;
        SceneObject level = scene.Levels[0];
        foreach ((Vector3 center, Vector3 size) in Screens)
            ModelKit.SolidBox("Screen", level.Transform, center, size, ScreenColor, Tags.WALL);
        BlindWithWalls(level);
        NavMesh.Active = LevelNavMesh.Bake(level);

        SceneObject fighter = EnemyModels.Fighter();
        SceneObject thrower = EnemyModels.Thrower(CombatEffects.Star());
        foreach ((float x, float z, float yaw) in FighterPlaces)
            Place(fighter, level, x, z, yaw);
        foreach ((float x, float z, float yaw) in ThrowerPlaces)
            Place(thrower, level, x, z, yaw);
        foreach (Vector3 at in CratePlaces)
            Crate(level.Transform, at);
    }

    /// <summary>Puts every wall of the level on the obstacle layer, which the enemies' sight rays test.</summary>
    public static void BlindWithWalls(SceneObject level)
    {
        foreach (Collider collider in level.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (collider.CompareTag(Tags.WALL))
                collider.SceneObject.Layer = CombatLayers.Obstacles;
        }
    }

    private static void Place(SceneObject template, SceneObject level, float x, float z, float yaw)
    {
        SceneObject enemy = EngineObject.Instantiate(template, level.Transform);
        enemy.Transform.LocalPosition = new Vector3(x, HumanoidModel.RootHeight, z);
        enemy.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
    }

    /// <summary>A light crate on its own body, which the spells shove about.</summary>
    private static void Crate(Transform level, Vector3 at)
    {
        // Tall enough for a blade cast at eye height to catch it.
        SceneObject crate = ModelKit.SolidBox("Movable Crate", level, at, new Vector3(0.9f, 1.6f, 0.9f), CrateColor, Tags.MOVABLE);
        var body = crate.AddComponent<RigidBody>();
        body.Mass = 2f;
        body.Drag = 1f;
    }
}
