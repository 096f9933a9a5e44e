using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The fight of every level, from its file: the enemies of each kind, the crates the spells shove, and every
/// wall on the layer that blocks the enemies' sight.
/// </summary>
internal static class LevelCombatBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        scene.Player.SceneObject.Layer = CombatLayers.Player;
        var templates = new EnemyTemplates(ShippedContent.Library.Enemies);
        for (int i = 0; i < scene.Levels.Length; i++)
        {
            SceneObject level = scene.Levels[i];
            LevelData data = scene.LevelFiles[i].Data;
            BlindWithWalls(level);
            foreach (EnemyPlacement enemy in data.Enemies)
                Place(templates, enemy, level);
            foreach (CrateData crate in data.Crates)
                Crate(level.Transform, crate);
        }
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

    private static void Place(EnemyTemplates templates, EnemyPlacement placement, SceneObject level)
    {
        SceneObject enemy = EngineObject.Instantiate(templates.Of(placement.Kind), level.Transform);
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
