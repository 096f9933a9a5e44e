using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A fight that goes on and on, for timing frames: the player beyond harm, and every enemy of the level set on him
/// at once, so that the fighters press round him and the throwers keep throwing. Nobody dies, so it stays steady.
/// </summary>
public static class SteadyFight
{
    public static void Begin(SampleSceneParts scene)
    {
        scene.Player.isImmune = true;
        foreach (EnemyController enemy in EngineObject.FindObjectsOfType<EnemyController>())
            enemy.m_Target = scene.Player.Transform;
    }
}
