/*
 * Checks the older ad manager and its button handler, which show no ads, and its review routine,
 * which still works. Load brings up a scene with both components on one object and returns the
 * manager's shared instance. The review tests start the routine on that manager and step time past
 * its waits, counting requests and launches on the local review service.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class OlderAdManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public OlderAdManagerTests() => _host.RegisterScene("Older", () =>
    {
        var obj = new SceneObject("AdManager");
        // The global prefix picks the class outside any namespace, not the AdManager in
        // HALCYON.Ads.
        obj.AddComponent<global::AdManager>();
        obj.AddComponent<AdHandler>();
    });

    public void Dispose() => _host.Dispose();

    private global::AdManager Load()
    {
        _host.LoadScene("Older");
        _host.Step();
        return global::AdManager.Instance!;
    }

    [Fact]
    public void A_second_scene_holding_another_manager_leaves_the_first_in_place_and_its_counter_running()
    {
        global::AdManager first = Load();
        // One second before the second load and one after it make about 2 s. A counter that had
        // started over would read about 1.
        _host.Advance(1.0);
        Load();
        _host.Advance(1.0);

        Assert.Same(first, global::AdManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<global::AdManager>());
        Assert.InRange(first.Timevar, 1.95f, 2.05f);
    }

    [Fact]
    public void Its_buttons_show_no_ad_and_grant_nothing()
    {
        global::AdManager manager = Load();
        AdHandler handler = EngineObject.FindObjectOfType<AdHandler>()!;
        handler.ShowRewarded((int)RewardID.Revive);
        handler.ShowInsterstitial((int)InterstitialID.Next);
        _host.Advance(1.0);

        Assert.Null(GameServices.Current.AdNetwork.Screen);
        Assert.Equal(0, PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0));
        // The press asked for Revive, yet the selected reward stays as it was.
        Assert.Equal(RewardID.WatchAndEarn, manager.SelectedID);
        manager.ShowDebugger();
        Assert.True(_host.Log.Contains("open debugger"));
    }

    [Fact]
    public void A_button_without_a_live_manager_is_reported_as_a_fault_of_the_scene()
    {
        // This scene has the handler alone, and Load is not called, so no manager exists when the
        // button is pressed.
        _host.BuildScene(() => new SceneObject("Handler").AddComponent<AdHandler>());
        _host.Step();

        EngineObject.FindObjectOfType<AdHandler>()!.ShowRewarded((int)RewardID.ExtraRewards);

        Assert.True(_host.Log.Contains("holds no older ad manager", LogLevel.Error));
    }

    [Fact]
    public void The_review_routine_launches_the_flow_two_seconds_after_its_token_arrives()
    {
        global::AdManager manager = Load();
        LocalReviewService review = GameServices.Current.LocalReview;
        manager.StartCoroutine(manager.RequestReviews());
        // At 1.9 s the request has been made and the token is there, but the two-second wait is
        // not over; another 0.2 s carries it past.
        _host.Advance(1.9);
        Assert.Equal((1, 0), (review.Requests, review.Launches));
        Assert.NotNull(manager._reviewToken);

        _host.Advance(0.2);

        Assert.Equal(1, review.Launches);
        Assert.True(_host.Log.Contains("Showing Reviews now"));
        Assert.NotNull(manager._reviewToken);
        // The token outlives the launch and is dropped once the player answers the prompt. The
        // fifth star has index 4 and gives a rating of 5.
        Assert.True(_host.Press(EngineObject.FindObjectOfType<ReviewPrompt>()!.Stars[4]));
        Assert.Null(manager._reviewToken);
        Assert.Equal(5, review.LastRating);
    }

    [Fact]
    public void A_failed_review_request_ends_the_routine_silently()
    {
        global::AdManager manager = Load();
        LocalReviewService review = GameServices.Current.LocalReview;
        review.FailRequests = true;
        manager.StartCoroutine(manager.RequestReviews());
        // Three seconds is longer than the wait, so a launch that was merely delayed would have
        // shown up.
        _host.Advance(3.0);

        Assert.Equal((1, 0), (review.Requests, review.Launches));
        Assert.Null(manager._reviewToken);
        Assert.False(_host.Log.Contains("Showing Reviews now"));
    }
}
