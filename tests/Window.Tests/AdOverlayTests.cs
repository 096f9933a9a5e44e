/*
 * Fills a window with a red canvas, shows a banner and then a rewarded video through the simulated
 * ad network, and reads pixels from captured frames. Ad colours where an ad belongs, and red
 * elsewhere, show that the overlay is drawn on top.
 */
using Bladewind.Platform;
using Bladewind.Window;

namespace Bladewind.Tests;

[Collection(WorldCollection.Name)]
public sealed class AdOverlayTests
{
    [Fact]
    public void The_banner_and_the_video_are_drawn_over_every_canvas_of_the_game()
    {
        using var window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            var canvas = new SceneObject("Transition");
            // One below the overlay's order is the closest a canvas can come while still belonging
            // underneath.
            canvas.AddComponent<Canvas>().SortOrder = AdOverlay.SortOrder - 1;
            canvas.AddComponent<CanvasScaler>();
            var cover = new SceneObject("Cover", canvas.Transform).AddComponent<RectTransform>();
            cover.Stretch();
            cover.SceneObject.AddComponent<Image>().Color = Color.Red;
        });
        // Without latency or jitter, the test needs no waiting time between loading an ad and
        // showing it.
        var network = new AdNetworkSimulator(new AdNetworkSettings { Latency = 0, LatencyJitter = 0 }, new ManualAdDispatcher { DeliversOnAdvance = true });
        network.Init("abcdefghi", AdFormat.RewardedVideo, AdFormat.Banner);
        network.LoadBanner();
        network.DisplayBanner();

        FrameCapture banner = window.Frames();
        // Three pixels above the bottom edge lies in the light banner strip; the top corner must
        // still be the red cover.
        var bottom = banner.Pixel(TestWindow.Width / 2, TestWindow.Height - 3);
        var top = banner.Pixel(5, 5);
        Assert.True(bottom.R > 200 && bottom.G > 200 && bottom.B > 180, $"the banner strip reads {bottom}");
        Assert.True(top.R > 240 && top.G < 10, $"above the banner {top}");

        network.ShowRewardedVideo();
        FrameCapture video = window.Frames();
        // The left edge must be dark, so the video's backdrop hides the red beyond its blue card.
        var corner = video.Pixel(5, TestWindow.Height / 2);
        var card = video.Pixel(TestWindow.Width / 2, (int)(TestWindow.Height * 0.4f));
        Assert.True(corner.R < 30 && corner.G < 30 && corner.B < 40, $"the video's backdrop reads {corner}");
        Assert.True(card.B > 150 && card.R < 80, $"the video's card reads {card}");
    }
}
