/*
 * Drives scene changes in the real game scene and checks the overlay that hides them, the reload
 * itself and the level index that must outlive it. A test loads a LevelSession, asks for a change
 * through RestartLevel or an end-screen button, then steps the host until the active scene or the
 * GameController singleton is another object. A load replaces the scene's objects, so references
 * taken before it serve only for comparison, and the current ones are fetched again through
 * Instance. Times are measured from a moment read with level.Now, which is unscaled.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public sealed class LevelManagerTests
{
    [Fact]
    public void A_scene_opens_behind_the_transition_for_its_first_second()
    {
        using LevelSession level = LevelSession.Load();
        SceneObject overlay = level.Scene.Manager.transition.SceneObject;
        double start = level.Now;

        Assert.True(overlay.ActiveSelf);
        Assert.False(overlay.GetComponent<Image>()!.RaycastTarget);
        // The checks at 0.95 and 1.05 seconds bracket the one-second opening and leave 0.05
        // seconds on either side for frame length.
        level.AdvanceTo(start + 0.95);
        Assert.True(overlay.ActiveSelf);
        level.AdvanceTo(start + 1.05);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void Restarting_covers_the_screen_for_a_second_then_loads_the_game_scene_again_on_the_same_level()
    {
        using LevelSession level = LevelSession.Load(content: TestLevels.Copies(2), levelIndex: 1);
        // After 1.5 seconds the opening is over and the overlay is hidden, so finding it active
        // below proves that the restart brought it back.
        level.AdvanceTo(level.Now + 1.5);
        Scene before = level.Host.World.Scenes.Active;
        SceneObject overlay = level.Scene.Manager.transition.SceneObject;
        double asked = level.Now;

        level.Scene.Manager.RestartLevel();
        level.Host.Step();

        Assert.True(overlay.ActiveSelf);
        // Closing, the overlay takes the taps meant for the controls under it, so that nothing is pressed twice.
        Assert.Same(overlay, level.Host.ElementAt(level.Scene.HomePanel.Transform.Find("PlayButton")!.GetComponent<RectTransform>()!.ScreenRect.Center));
        Assert.Equal("Closing", ClosingState(level.Scene.Manager.transition));
        level.AdvanceTo(asked + 0.95);
        Assert.Same(before, level.Host.World.Scenes.Active);
        // The scenes are compared by reference, because the reloaded scene bears the same name as
        // the old one.
        Assert.True(level.Host.StepUntil(() => level.Host.World.Scenes.Active != before, maxFrames: 10));
        level.Host.Step();

        Assert.Equal(SampleScene.Name, level.Host.World.Scenes.Active.Name);
        Assert.Equal(1, LevelController.Instance.LevelIndex);
        Assert.True(LevelManager.Instance.transition.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Next_on_the_victory_screen_plays_the_next_level_and_home_on_the_defeat_screen_the_same_one()
    {
        using LevelSession level = LevelSession.Load(content: TestLevels.Copies(3));
        level.Game.Victory();
        Assert.True(level.Host.StepUntil(() => level.Game.homeButton.SceneObject.ActiveInHierarchy, maxFrames: 300));

        Assert.True(level.Host.Press(level.Game.homeButton));
        // Waits for the shown level as well as the index, so the steps below act on level 1 in
        // play and not merely on a changed number.
        Assert.True(level.Host.StepUntil(() => LevelController.Instance.LevelIndex == 1 && LevelController.Instance.levels[1].ActiveSelf, maxFrames: 200));

        // Fetched again because level.Game still points at the first scene's controller. It also
        // serves below to tell when the next load has replaced this one.
        GameController game = GameController.Instance;
        // Calls DecreaseHealth directly, with no frame between the calls, so the three lives are
        // spent without waiting out the immunity that Strike respects.
        for (int i = 0; i < 3; i++)
            game.DecreaseHealth();
        GameOver defeat = EngineObject.FindObjectOfType<GameOver>()!;
        Assert.True(level.Host.StepUntil(() => defeat.homeButton.SceneObject.ActiveInHierarchy, maxFrames: 300));
        Assert.True(level.Host.Press(defeat.homeButton));
        Assert.True(level.Host.StepUntil(() => GameController.Instance != game, maxFrames: 200));
        level.Host.Step();

        Assert.Equal(1, LevelController.Instance.LevelIndex);
        // The fallback of -1 tells a missing entry from a stored index.
        Assert.Equal(1, PlatformPrefs.GetInt(PreferenceKey.LEVEL_INDEX, -1));
    }

    [Fact]
    public void A_load_asked_for_while_the_game_is_paused_still_goes_through()
    {
        using LevelSession level = LevelSession.Load();
        Scene before = level.Host.World.Scenes.Active;
        // With scaled time at a standstill, a transition that counted scaled seconds would never
        // finish and the wait below would run out of frames.
        Time.TimeScale = 0f;

        level.Scene.Manager.RestartLevel();

        Assert.True(level.Host.StepUntil(() => level.Host.World.Scenes.Active != before, maxFrames: 120));
        // Time is reached statically, so the normal scale is put back before the session ends.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Looks at the next state too, since right after the request the animator may still be
    /// blending out of its old state. Whatever is not "Closing" is reported as "Opening".
    /// </summary>
    private static string ClosingState(Animator animator) =>
        animator.GetCurrentStateInfo().IsName("Closing") || animator.GetNextStateInfo().IsName("Closing") ? "Closing" : "Opening";
}
