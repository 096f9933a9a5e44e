namespace HALCYON.Bladewind;

/// <summary>The fight's additions to the game scene: spells, the super-power button, enemies and the camera follower.</summary>
public static partial class SampleScene
{
    static partial void AddSpellPools(SampleSceneParts scene)
    {
        SpellPoolsBuilder.Build();
        HandsEffectsBuilder.Build(scene);
    }

    static partial void AddSuperPowerButton(SampleSceneParts scene) => SuperPowerButtonBuilder.Build(scene);

    static partial void AddEnemies(SampleSceneParts scene)
    {
        LevelCombatBuilder.Build(scene);
        DeveloperWeaponKeys.AddTo(scene);
    }

    static partial void AddCameraFollower(SampleSceneParts scene)
    {
        var follower = scene.PlayerCamera.SceneObject.AddComponent<CameraFollow>();
        follower.m_Target = scene.Head;
    }
}
