/*
 * Checks what AnimationClip accepts while it is being built and how it orders events and sums root
 * motion. No world or host is needed, because a clip is plain data here.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Animation;

public sealed class AnimationClipTests
{
    [Fact]
    public void Keys_out_of_time_order_name_the_clip_and_the_object()
    {
        var clip = new AnimationClip("Swing", 1f);
        var e = Assert.Throws<ArgumentException>(() => clip.Move("Arm", (0.5f, Vector3.One), (0.2f, Vector3.Zero)));
        Assert.Contains("Swing", e.Message);
        Assert.Contains("Arm", e.Message);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void Keys_and_events_outside_the_clip_are_refused(float time)
    {
        var clip = new AnimationClip("Swing", 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Scale("Arm", (time, Vector3.One)));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(time, "Attack"));
    }

    [Fact]
    public void A_negative_length_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Broken", -1f));

    [Fact]
    public void Events_are_kept_in_time_order_whatever_order_they_were_added_in()
    {
        // The two events at 0.2 s keep the order in which they were added, so A comes before A2;
        // sorting by time must stay stable.
        var clip = new AnimationClip("Swing", 1f).Event(0.8f, "C").Event(0.2f, "A").Event(0.5f, "B").Event(0.2f, "A2").Event(0f, "Start");
        Assert.Equal(["Start", "A", "A2", "B", "C"], clip.Events.Select(e => e.FunctionName));
    }

    [Fact]
    public void Looping_root_motion_adds_up_over_whole_passes()
    {
        var clip = new AnimationClip("Walk", 0.5f, loop: true).RootMotion(new Vector3(0, 0, 2));
        // The root motion vector is a speed per second: 1.5 s × 2 gives 3, across several passes
        // of 0.5 s.
        Assert.Equal(new Vector3(0, 0, 3), clip.RootDisplacement(0.25f, 1.75f));
        var once = new AnimationClip("Lunge", 0.5f).RootMotion(new Vector3(0, 0, 2));
        // Without a loop, motion ends with the clip: only 0.25 s to 0.5 s counts, so 0.25 × 2 =
        // 0.5.
        Assert.Equal(new Vector3(0, 0, 0.5f), once.RootDisplacement(0.25f, 1.75f));
    }
}
