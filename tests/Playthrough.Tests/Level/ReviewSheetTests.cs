/*
 * Wins the second level and checks the rating sheet that appears over the victory screen, then
 * closes it by a star or by Not now. The stored count of 1 becomes 2 at start, which makes the win
 * ask for a review. An answer must remove the sheet and clear the controller's review token.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class ReviewSheetTests
{
    [Fact]
    public void The_second_level_s_win_shows_the_rating_sheet_over_the_victory_until_the_player_answers()
    {
        using LevelSession level = LevelSession.Load(storedPlayCount: 1);
        level.Play();
        level.Game.Victory();
        level.Host.Advance(2.5);

        ReviewPrompt prompt = EngineObject.FindObjectOfType<ReviewPrompt>()!;
        Assert.NotNull(prompt);
        Assert.NotNull(level.Game._reviewToken);
        // Asks what a finger would hit at the centre of the home button; it belongs to the sheet's
        // canvas, so the sheet covers the button.
        Assert.Same(prompt.SceneObject, level.Host.ElementAt(level.Game.homeButton.RectTransform.ScreenRect.Center)?.GetComponentInParent<Canvas>()?.SceneObject);

        // The stars are counted from 0, so entry 3 is the fourth star and gives a rating of 4.
        Assert.True(level.Host.Press(prompt.Stars[3]));
        level.Host.Step();

        Assert.Null(EngineObject.FindObjectOfType<ReviewPrompt>());
        Assert.Null(level.Game._reviewToken);
        Assert.Equal(4, GameServices.Current.LocalReview.LastRating);
    }

    [Fact]
    public void Not_now_closes_the_sheet_and_the_store_shows_no_second_one_in_the_run()
    {
        using LevelSession level = LevelSession.Load(storedPlayCount: 1);
        level.Play();
        level.Game.Victory();
        level.Host.Step();
        Assert.True(level.Host.Press(EngineObject.FindObjectOfType<ReviewPrompt>()!.NotNowButton));
        // The second request is launched as well, but opens no sheet: two launches, one prompt.
        // The token must still be cleared, although there was nothing to answer.
        level.Game.AskForReview();
        level.Host.Step(3);

        LocalReviewService review = GameServices.Current.LocalReview;
        Assert.Equal((2, 1), (review.Launches, review.Prompts));
        Assert.Null(EngineObject.FindObjectOfType<ReviewPrompt>());
        Assert.Null(review.LastRating);
        Assert.Null(level.Game._reviewToken);
    }
}
