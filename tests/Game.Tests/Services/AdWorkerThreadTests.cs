/*
 * Plays thirty rewarded videos while the ad network's notifications arrive on a worker thread, and
 * checks that the rewards recorded match the videos watched to the end, in order. The test's frame
 * loop steps the host and then waits for the worker, so game code and deliveries alternate. The
 * Theory runs it with the reward arriving before the close and after it.
 */
using Bladewind.Platform;
using HALCYON.Ads;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class AdWorkerThreadTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Notifications_from_the_worker_thread_grant_each_watched_video_once_in_the_frame(bool rewardAfterClose)
    {
        using var host = new HeadlessHost();
        var worker = new WorkerAdDispatcher();
        var settings = new AdNetworkSettings { Latency = 0.02, LatencyJitter = 0.05, VideoSeconds = 0.3, RetrySeconds = 0.1, RewardAfterClose = rewardAfterClose, LateRewardDelay = 0.1 };
        var network = new AdNetworkSimulator(settings, worker);
        GameServices.Current.AdNetwork = network;
        int mainThread = Environment.CurrentManagedThreadId;
        var deliveryThreads = new HashSet<int>();
        network.RewardedVideo.Closed += _ =>
        {
            // This handler runs on the worker while the set belongs to the test, hence the lock.
            lock (deliveryThreads)
                deliveryThreads.Add(Environment.CurrentManagedThreadId);
        };
        AdViewer viewer = null!;
        AdsScene.Register(host.World, disableAds: false, v => viewer = v);
        host.LoadScene(AdsScene.Name);
        host.Step();
        var grants = new RecordingGrants();
        // The loaded scene creates m_RewardedAds, so the recorder can go in only after the load
        // and must be there before the first video.
        HALCYON.Ads.AdManager.m_RewardedAds!.Grants = grants;
        // A frame, then the delivery it set off: the handlers run on the worker, the waits stay bounded by frames.
        bool StepUntil(Func<bool> condition) => host.StepUntil(() =>
        {
            worker.WaitForDelivery();
            return condition();
        }, maxFrames: 200);

        var watched = new List<RewardedAds.Type>();
        for (int i = 0; i < 30; i++)
        {
            var type = (RewardedAds.Type)(i % 6);
            Assert.True(StepUntil(network.IsRewardedVideoAvailable), $"video {i} never became available");
            viewer.ShowRewarded((int)type);
            // Videos 0, 3, 6 and so on are closed as soon as they show, so 20 of the 30 are
            // watched and types 0 and 3 never earn a reward.
            bool watchesToTheEnd = i % 3 != 0;
            if (watchesToTheEnd)
            {
                Assert.True(StepUntil(() => network.Screen!.Earned));
                watched.Add(type);
            }
            network.CloseScreen();
            // The next video waits for the grant and for the audio, so one video's late reward
            // cannot be mistaken for the next one's.
            Assert.True(StepUntil(() => grants.Granted.Count == watched.Count && !AudioListener.Pause));
        }
        // Late notifications, if any were still on their way, must not grant anything more.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            worker.WaitForDelivery();
        }

        Assert.Null(worker.TakeFailure());

        Assert.Equal(watched, grants.Types);
        Assert.DoesNotContain(mainThread, deliveryThreads);
    }
}
