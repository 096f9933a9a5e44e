/*
 * Checks how LevelController picks, starts and advances levels, and what survives a scene reload.
 * The stored index decides which level is built; an index outside the list falls back to level 0,
 * and a boss level begins with a timed camera flight before the home panel opens. Most cases run
 * on copies of the test level, altered through a callback that receives each copy's index and
 * data. The last tests compare object references, to show that meshes and enemy templates are
 * reused and not made again.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public sealed class LevelControllerTests
{
    private static readonly Vector3 BossAt = new(0f, 0f, 10f);

    [Fact]
    public void A_fresh_installation_plays_level_0_on_its_own_mesh_and_light_and_applies_the_defaults_at_once()
    {
        using LevelSession level = LevelSession.Load(content: TestLevels.Copies(2, (i, l) => i == 1 ? l with { Environment = l.Environment with { lightColor = Color.Red } } : l));

        Assert.Equal(0, LevelController.Instance.LevelIndex);
        Assert.True(level.Scene.Levels[0].ActiveSelf);
        Assert.False(level.Scene.Levels[1].ActiveSelf);
        Assert.True(level.Scene.HomePanel.ActiveSelf);
        Assert.True(level.Scene.PlayerCamera.GetComponent<CameraFollow>()!.Enabled);
        Assert.True(level.Player.Enabled);
        // Compares references: asking for the same level data again must return the mesh that is
        // already active.
        Assert.Same(LevelNavMesh.For(level.Scene.Content.Levels[0].Data, []), NavMesh.Active);
        // Level 1 was given a red light, so this fails if the wrong level's environment is
        // applied.
        Assert.Equal(TestLevels.First.Environment.lightColor, level.Scene.Environment.directionalLight.Color);
        Assert.False(level.Game._boss.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_level_in_play_has_its_objects_built()
    {
        using LevelSession level = LevelSession.Load(content: TestLevels.Copies(3), levelIndex: 1);

        // Levels out of play are inactive, so inactive objects must be included, or enemies built
        // there would go unnoticed.
        int[] enemies = level.Scene.Levels.Select(l => l.GetComponentsInChildren<EnemyController>(includeInactive: true).Length).ToArray();

        Assert.Equal([0, TestLevels.First.Enemies.Count, 0], enemies);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_stored_index_outside_the_level_list_plays_level_0_with_a_warning(int stored)
    {
        using LevelSession level = LevelSession.Load(levelIndex: stored);

        Assert.Equal(0, LevelController.Instance.LevelIndex);
        Assert.True(level.Scene.Levels[0].ActiveSelf);
        Assert.True(level.Host.Log.Contains($"LevelIndex {stored} is not a level of this game", LogLevel.Warning));
    }

    /// <summary>
    /// After the last level play goes on at 1, not 0: index 2 of 3 leads to 1, and so does 14 of
    /// 15. With two levels, index 1 leads back to itself.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 1)]
    [InlineData(1, 2, 1)]
    [InlineData(14, 15, 1)]
    [InlineData(0, 1, 1)]
    public void Next_level_moves_on_and_wraps_to_level_1(int index, int count, int next)
    {
        // A boss level without a boss logs an error and is played as an ordinary one, so those
        // copies are given a boss.
        ContentSet content = TestLevels.Copies(count, (i, l) => BossLevels.IsBossLevel(i) ? l with { Boss = new BossData(BossAt, 180f) } : l);
        using LevelSession level = LevelSession.Load(content: content, levelIndex: index);

        LevelController.Instance.NextLevel();

        Assert.Equal(next, LevelController.Instance.LevelIndex);
        // The default of -1 is no level index, so a value that was not saved cannot pass.
        Assert.Equal(next, PlatformPrefs.GetInt(PreferenceKey.LEVEL_INDEX, -1));
    }

    [Fact]
    public void A_boss_level_shows_the_boss_then_flies_the_camera_to_the_head_and_opens_the_home_panel_at_four_seconds()
    {
        using LevelSession level = BossLevel();
        // The times below are absolute, so they are counted from the moment the level was loaded.
        double start = level.Now;
        Transform camera = level.Scene.PlayerCamera.Transform;
        Vector3 boss = level.Scene.Levels[2].GetComponentInChildren<BossController>()!.Transform.Position;

        Assert.False(level.Scene.HomePanel.ActiveSelf);
        Assert.False(level.Game.levelText.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(boss + LevelController.BossCameraOffset, camera.Position) < 0.01f);
        Assert.Equal(Quaternion.Identity, camera.Rotation);
        Assert.True(Vector3.Distance(level.Scene.SpawnPoints[2].Position, level.Player.Transform.Position) < 0.1f);
        Assert.False(level.Player.Enabled);

        level.AdvanceTo(start + 1.05);
        Assert.True(level.Game._boss.SceneObject.ActiveSelf);
        // 3.9 and 4.05 seconds bracket the moment at four seconds when the panel opens and control
        // returns to the player.
        level.AdvanceTo(start + 3.9);
        Assert.False(level.Scene.HomePanel.ActiveSelf);
        level.AdvanceTo(start + 4.05);

        Assert.True(level.Scene.HomePanel.ActiveSelf);
        Assert.True(level.Player.Enabled);
        Assert.True(level.Scene.PlayerCamera.GetComponent<CameraFollow>()!.Enabled);
        Assert.True(Vector3.Distance(level.Scene.Head.Position, camera.Position) < 0.01f);
    }

    [Fact]
    public void A_boss_level_holding_no_boss_is_played_as_an_ordinary_one_with_an_error()
    {
        using LevelSession level = LevelSession.Load(content: TestLevels.Copies(3), levelIndex: 2);

        Assert.True(level.Scene.HomePanel.ActiveSelf);
        Assert.True(level.Host.Log.Contains("Level 2 is a boss level but holds no boss", LogLevel.Error));
    }

    [Fact]
    public void The_player_head_is_the_only_object_of_that_name_in_a_level_in_play()
    {
        using LevelSession level = LevelSession.Load();

        // Find searches by name alone, so another object called the same could be returned in
        // place of the head.
        Assert.Same(level.Scene.Head.SceneObject, SceneObject.Find(PlayerBuilder.HeadName));
    }

    [Fact]
    public void A_reload_reuses_the_level_mesh_baked_before()
    {
        using LevelSession level = LevelSession.Load();
        NavMeshData first = NavMesh.Active!;

        level.Host.LoadScene(SampleScene.Name);
        level.Host.Step();

        Assert.Same(first, NavMesh.Active);
    }

    [Fact]
    public void A_reload_copies_the_enemies_from_the_templates_of_its_world_and_a_new_world_makes_its_own()
    {
        // The same kinds object is used for both worlds, so a different template can only come
        // from the change of world.
        EnemyKinds kinds = ShippedContent.Library.Enemies;
        SceneObject fighter;
        // This block ends the first world before the second session loads.
        using (LevelSession level = LevelSession.Load())
        {
            fighter = EnemyTemplates.For(kinds).Of("fighter");
            level.Host.LoadScene(SampleScene.Name);
            level.Host.Step();

            Assert.Same(fighter, EnemyTemplates.For(kinds).Of("fighter"));
            // The count equals that of a single level, so the reload replaced the enemies and did
            // not add to them.
            Assert.Equal(TestLevels.First.Enemies.Count, EngineObject.FindObjectsOfType<EnemyController>().Length);
        }

        using LevelSession next = LevelSession.Load();
        Assert.NotSame(fighter, EnemyTemplates.For(kinds).Of("fighter"));
    }

    /// <summary>
    /// Loads index 2 of three copies with a boss added; its ordinary enemies stay.
    /// </summary>
    private static LevelSession BossLevel() =>
        LevelSession.Load(content: TestLevels.Copies(3, (i, l) => i == 2 ? l with { Boss = new BossData(BossAt, 180f) } : l), levelIndex: 2);
}
