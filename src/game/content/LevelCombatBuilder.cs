using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The fight of a level, from its file, built when the level is picked: the enemies of each kind, the crates the
/// spells shove, the boss, and every wall on the layer that blocks the enemies' sight.
/// </summary>
internal static class LevelCombatBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        scene.Player.SceneObject.Layer = CombatLayers.Player;
        EnemyTemplates templates = EnemyTemplates.For(scene.Content.Enemies);
        scene.LevelFill += (root, data) => Fill(templates, root, data, scene.BossHealthBar, scene.EnemiesLeft);
    }

    private static void Fill(EnemyTemplates templates, Transform root, LevelData data, Slider bossHealthBar, EnemiesLeftCounter enemiesLeft)
    {
        BlindWithWalls(root.SceneObject);
        foreach (EnemyPlacement enemy in data.Enemies)
            Place(templates, enemy, root);
        foreach (CrateData crate in data.Crates)
            Crate(root, crate);
        enemiesLeft.boss = data.Boss is { } boss ? BossModel.Place(root, boss, bossHealthBar) : null;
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

    private static void Place(EnemyTemplates templates, EnemyPlacement placement, Transform level)
    {
        SceneObject enemy = EngineObject.Instantiate(templates.Of(placement.Kind), level);
        enemy.Transform.LocalPosition = placement.Position + new Vector3(0f, HumanoidModel.RootHeight, 0f);
        enemy.Transform.LocalRotation = Quat.Euler(0f, placement.Yaw, 0f);
        EnemyOverrides.Apply(placement, enemy);
    }

    private static void Crate(Transform level, CrateData data)
    {
        SceneObject crate = ModelKit.SolidBox("Movable Crate", level, data.Center, data.Size, data.Color, Tags.MOVABLE);
        var body = crate.AddComponent<RigidBody>();
        body.Mass = data.Mass;
        body.Drag = data.Drag;
    }
}
