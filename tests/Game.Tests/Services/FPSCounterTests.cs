/*
 * Checks the frame-rate label at a steady rate and after one long frame.
 */
using Bladewind.Platform;
using HALCYON;

namespace Bladewind.Tests.Services;

[Collection(WorldCollection.Name)]
public class FPSCounterTests
{
    [Fact]
    public void Steady_frames_read_their_rate_and_after_a_stall_each_frame_closes_a_period_of_one()
    {
        // Frames of 1/32 s add up exactly, so each half-second period holds 16 of them.
        using var host = new HeadlessHost(frameTime: 1f / 32f);
        Label label = null!;
        host.BuildScene(() =>
        {
            var obj = new SceneObject("Fps");
            label = obj.AddComponent<Label>();
            obj.AddComponent<FPSCounter>();
        });
        host.Advance(2.0);
        Assert.Equal("32 FPS", label.Text);

        // A frame of 2 s spans several half-second periods, which the following frames close one
        // by one. Each holds a single frame, and 1 / 0.5 s reads as 2 FPS.
        host.StepWith(2f);
        host.Step();
        Assert.Equal("2 FPS", label.Text);
        host.Step();
        Assert.Equal("2 FPS", label.Text);
    }
}
