/*
 * Checks when a victory asks the review service for a review, and that a failed request leaves the
 * victory screen working; the service's counters show what was requested and launched.
 */
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class ReviewPromptTests
{
    /// <summary>
    /// The start adds one to the stored count, so 1 becomes level number 2 and asks, while 0, 2 and
    /// 5 become 1, 3 and 6 and do not.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(5, 0)]
    public void Only_a_win_of_level_number_two_asks_for_a_review(int storedPlayCount, int expectedRequests)
    {
        using LevelSession level = LevelSession.Load(storedPlayCount);
        LocalReviewService review = GameServices.Current.LocalReview;
        level.Play();

        level.Game.Victory();
        level.Host.Advance(1.0);

        Assert.Equal(expectedRequests, review.Requests);
        Assert.Equal(expectedRequests, review.Launches);
    }

    [Fact]
    public void A_failed_request_launches_nothing_and_the_game_goes_on()
    {
        using LevelSession level = LevelSession.Load(storedPlayCount: 1);
        LocalReviewService review = GameServices.Current.LocalReview;
        // Set before the victory, because that is when the request is made.
        review.FailRequests = true;
        level.Play();

        level.Game.Victory();
        level.Host.Advance(3.0);

        Assert.Equal(1, review.Requests);
        Assert.Equal(0, review.Launches);
        Assert.True(level.Game.homeButton.SceneObject.ActiveSelf);
    }
}
