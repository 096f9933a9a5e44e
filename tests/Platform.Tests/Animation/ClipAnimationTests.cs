/*
 * Checks ClipAnimation, which plays clips on an object without a controller. The constructor makes
 * an effect object with a Flash child, whose scale shows how far a clip has come, and an
 * EventRecorder that counts the starts. Most tests assign the clip from Pop, which starts it at
 * once, then step the host and compare the scale with the clip time. Unlike a state entered by a
 * transition in an Animator, playback moves on by a full frame in the first step.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Animation;

[Collection(WorldCollection.Name)]
public sealed class ClipAnimationTests : IDisposable
{
    private const float Frame = 0.125f;
    private readonly HeadlessHost _host = new(frameTime: Frame);
    private readonly SceneObject _effect;
    private readonly Transform _flash;
    private readonly EventRecorder _events;

    public ClipAnimationTests()
    {
        _effect = new SceneObject("HitEffect");
        _flash = new SceneObject("Flash", _effect.Transform).Transform;
        _events = _effect.AddComponent<EventRecorder>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The scale grows by 4 per second, so each frame of 0.125 s adds 0.5: 0.5, 1, 1.5 and 2 at the
    /// end. The event at time 0 marks every start from the beginning.
    /// </summary>
    private static AnimationClip Pop() => new AnimationClip("Pop", 0.5f)
        .Scale("Flash", (0f, Vector3.Zero), (0.5f, new Vector3(2, 2, 2)))
        .Event(0f, "Tick");

    [Fact]
    public void The_default_clip_plays_when_shown_and_stops_at_its_end()
    {
        var animation = _effect.AddComponent<ClipAnimation>();
        animation.Clip = Pop();
        Assert.True(animation.IsPlaying);

        _host.Step(2);
        Assert.Equal(new Vector3(1, 1, 1), _flash.LocalScale);
        Assert.True(animation.IsPlaying);
        _host.Step(2);

        // The fourth frame reaches 0.5 s. The state's time goes back to 0, but the pose of the
        // last key stays.
        Assert.False(animation.IsPlaying);
        Assert.Equal(new Vector3(2, 2, 2), _flash.LocalScale);
        Assert.Equal(0f, animation["Pop"]!.Time);
    }

    /// <summary>
    /// Switches off its own object from within a clip event, while the animation is still handling
    /// that frame.
    /// </summary>
    private sealed class HidesAtEnd : Behaviour
    {
        public void Done() => SceneObject.SetActive(false);
    }

    [Fact]
    public void An_object_that_hides_itself_at_the_last_event_has_finished_and_replays_when_shown()
    {
        _effect.AddComponent<HidesAtEnd>();
        var animation = _effect.AddComponent<ClipAnimation>();
        animation.Clip = Pop().Event(0.5f, nameof(HidesAtEnd.Done));
        // The end comes in the fourth frame; the fifth runs with the object hidden.
        _host.Step(5);
        Assert.False(_effect.ActiveSelf);
        Assert.False(animation.IsPlaying);

        _effect.SetActive(true);
        _host.Step();

        Assert.True(animation.IsPlaying);
        // A scale of 0.5 is one frame from the start, so the clip did replay and did not stay at
        // its end.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), _flash.LocalScale);
    }

    [Fact]
    public void A_clip_on_real_time_plays_while_game_time_stands_still()
    {
        var animation = _effect.AddComponent<ClipAnimation>();
        animation.UnscaledTime = true;
        animation.Clip = Pop();
        Time.TimeScale = 0f;

        _host.Step(2);

        // Two real frames are 0.25 s, half the clip, although scaled time has not moved.
        Assert.Equal(new Vector3(1, 1, 1), _flash.LocalScale);
    }

    [Fact]
    public void Hidden_midway_stopped_and_shown_again_it_replays_from_time_0()
    {
        var animation = _effect.AddComponent<ClipAnimation>();
        animation.Clip = Pop();
        _host.Step(3);

        _effect.SetActive(false);
        animation.Stop();
        _effect.SetActive(true);
        _host.Step(1);

        // The clip was at 0.375 s when hidden; had it gone on from there, the scale would now be
        // 2. The second Tick confirms the new start.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), _flash.LocalScale);
        Assert.Equal(["Tick", "Tick"], _events.Calls);
    }

    [Fact]
    public void Speed_set_to_length_over_a_delay_makes_one_play_last_that_delay()
    {
        var animation = _effect.AddComponent<ClipAnimation>();
        // Keeps playback under the test's control, so that speed and time are set before Play.
        animation.PlayAutomatically = false;
        ClipAnimationState fill = animation.AddClip(new AnimationClip("FillAnim", 0.5f), "FillAnim");

        // 0.5 / 2 gives a speed of 0.25, which stretches the 0.5 s clip to 2 s, or 16 frames.
        fill.Speed = fill.Length / 2f;
        fill.Time = 0f;
        animation.Play("FillAnim");
        _host.Step(15);
        Assert.True(animation.IsPlaying);
        // Fifteen frames are 1.875 s; × 0.25 is 0.46875 s of clip, and divided by 0.5 that is
        // 0.9375.
        Assert.Equal(0.9375f, fill.NormalizedTime, 5);
        _host.Step(1);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void Setting_the_time_to_0_and_playing_restarts_a_state_that_is_still_playing()
    {
        var animation = _effect.AddComponent<ClipAnimation>();
        animation.Clip = Pop();
        _host.Step(3);

        // Without the reset from 0.375 s the next frame would reach the end and stop the clip.
        animation["Pop"]!.Time = 0f;
        animation["Pop"]!.Speed = 1f;
        animation.Play("Pop");
        _host.Step(1);

        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), _flash.LocalScale);
        Assert.True(animation.IsPlaying);
    }

    [Fact]
    public void Playing_an_unknown_state_warns()
    {
        var animation = _effect.AddComponent<ClipAnimation>();
        Assert.False(animation.Play("Alert"));
        // No clip was assigned, so there is no default for a call without a name to play.
        Assert.False(animation.Play());
        Assert.True(_host.Log.Contains("no state 'Alert'", LogLevel.Warning));
    }

    [Fact]
    public void Copies_of_a_template_play_independently()
    {
        SceneObject template = SceneObject.CreateTemplate("Alert");
        new SceneObject("Flash", template.Transform);
        template.AddComponent<ClipAnimation>().Clip = Pop();

        SceneObject first = EngineObject.Instantiate(template);
        _host.Step(2);
        SceneObject second = EngineObject.Instantiate(template);
        _host.Step(1);

        // The first copy has run three frames (0.375 of 0.5 s) and the second only one, so neither
        // shares its state with the other.
        Assert.Equal(0.75f, first.GetComponent<ClipAnimation>()!["Pop"]!.NormalizedTime, 5);
        Assert.Equal(0.25f, second.GetComponent<ClipAnimation>()!["Pop"]!.NormalizedTime, 5);
        Assert.False(template.GetComponent<ClipAnimation>()!.IsPlaying);
    }
}
