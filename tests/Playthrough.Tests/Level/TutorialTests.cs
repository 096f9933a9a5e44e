/*
 * Loads a level with a stored play count, checks that the hand starts hidden, then starts play:
 * counts 0 and 1 must bring up the tutorial, 2 must not.
 */
namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class TutorialTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Play_shows_the_tutorial_on_the_first_two_levels_only(int storedPlayCount, bool shown)
    {
        using LevelSession level = LevelSession.Load(storedPlayCount);
        Assert.False(level.Scene.TutorialHand.SceneObject.ActiveSelf);

        level.Play();

        Assert.Equal(shown, level.Scene.TutorialScreen.ActiveSelf);
        Assert.Equal(shown, level.Scene.TutorialHand.SceneObject.ActiveInHierarchy);
    }
}
