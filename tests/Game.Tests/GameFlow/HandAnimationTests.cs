/*
 * Runs HandAnimation for 150 frames and records the extremes of the hand's and circle's scale, so
 * the looping motion is checked without relying on exact frame times.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON;

namespace Bladewind.Tests.GameFlow;

[Collection(WorldCollection.Name)]
public class HandAnimationTests
{
    [Fact]
    public void The_mirrored_hand_presses_and_lets_go_in_a_loop_while_the_circle_grows_and_resets()
    {
        using var host = new HeadlessHost();
        HandAnimation gesture = null!;
        host.BuildScene(() =>
        {
            var obj = new SceneObject("Gesture");
            gesture = obj.AddComponent<HandAnimation>();
            gesture._hand = new SceneObject("Hand", obj.Transform);
            gesture._circle = new SceneObject("Circle", obj.Transform);
            obj.SetActive(false);
        });

        gesture.AnimateHand();
        Assert.True(gesture.SceneObject.ActiveSelf);
        // The starting values lie outside the expected range of -1 to -0.7, so the first frame
        // replaces them.
        float smallestX = 0f, largestX = -2f, largestCircle = 0f;
        bool circleReset = false;
        for (int frame = 0; frame < 150; frame++)
        {
            host.Step();
            Vector3 hand = gesture._hand.Transform.LocalScale;
            // A negative X scale is what mirrors the hand; reaching zero or above would flip it.
            Assert.True(hand.X < 0f, $"the hand flipped at frame {frame}: {hand}");
            smallestX = MathF.Min(smallestX, hand.X);
            largestX = MathF.Max(largestX, hand.X);
            float circle = gesture._circle.Transform.LocalScale.X;
            largestCircle = MathF.Max(largestCircle, circle);
            // A zero counts as a reset only after the circle has grown past 0.9, so its starting
            // scale cannot pass the test.
            circleReset |= largestCircle > 0.9f && circle == 0f;
        }

        Assert.Equal(-1f, smallestX, 2);
        Assert.Equal(-0.7f, largestX, 2);
        Assert.True(circleReset);
    }
}
