using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The stand-in level controller, and the camera follower stand-in when combat has put no follower in.</summary>
public static class LevelStandInBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        if (scene.CameraFollower is null)
        {
            CameraFollowStandIn follow = scene.PlayerCamera.SceneObject.AddComponent<CameraFollowStandIn>();
            follow.m_Target = scene.Head;
            scene.CameraFollower = follow;
        }
        LevelStandIn level = new SceneObject("LevelController").AddComponent<LevelStandIn>();
        level.levels = scene.Levels;
        level.spawnPoint = scene.SpawnPoints;
        level.levelFiles = scene.LevelFiles;
        level._mainPanel = scene.HomePanel;
        level.follower = scene.CameraFollower;
    }
}
