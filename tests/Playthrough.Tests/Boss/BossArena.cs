using System.Numerics;
using Bladewind.Platform;
using Bladewind.Tests.Combat;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Boss;

/// <summary>A boss put down on the open floor in front of the player of a combat session, or of a level not yet started.</summary>
internal static class BossArena
{
    /// <summary>A boss <paramref name="z"/> metres ahead of the player, facing him, already chasing him as after game start.</summary>
    public static BossController ChasingBoss(this CombatSession fight, float z, float x = 0f)
    {
        BossController boss = Place(fight.Scene, fight.Level.Transform, CombatSession.Arena + new Vector3(x, 0f, z));
        boss.BossController_OnGameStart();
        // Settle onto the floor.
        fight.Host.Step();
        return boss;
    }

    /// <summary>A boss in a level whose play has not started yet.</summary>
    public static BossController WaitingBoss(SampleSceneParts scene, Vector3 floorPoint) => Place(scene, scene.Levels[0].Transform, floorPoint);

    private static BossController Place(SceneObject template, Transform level, Vector3 floorPoint) =>
        EngineObject.Instantiate(template, floorPoint + new Vector3(0f, BossModel.RootHeight, 0f), Quat.Euler(0f, 180f, 0f), level)
            .GetComponent<BossController>()!;

    private static BossController Place(SampleSceneParts scene, Transform level, Vector3 floorPoint) =>
        Place(BossModel.Template(scene.BossHealthBar), level, floorPoint);

    public static Animator Animator(this BossController boss) => boss.GetComponent<Animator>()!;

    public static bool IsIn(this BossController boss, string state) => boss.Animator().GetCurrentStateInfo().IsName(state);

    /// <summary>Holds both bodies where they are, so that distances stay exact.</summary>
    public static void Pin(this BossController boss, PlayerController player)
    {
        boss.GetComponent<RigidBody>()!.IsKinematic = true;
        player.rb.IsKinematic = true;
    }
}
