/*
 * Tests tweens by stepping a headless host frame by frame and looking at the object, the recorded
 * callbacks and the log. Each test gets a new host, one object and a TweenReceiver on it; it
 * starts tweens through the static Tween methods, and nothing moves until the host steps. With a
 * frame of 0.125 s, a tween of 0.5 s takes four steps, so most expected values can be worked out
 * by counting frames. Changing Frame therefore changes the step counts and expected values
 * throughout.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Tweening;

/// <summary>
/// Classes in one xUnit collection don't run in parallel, which matters because tests here go
/// through statics such as Tween and Time.TimeScale.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class TweenTests : IDisposable
{
    // An exact binary fraction, so elapsed times add up without rounding.
    private const float Frame = 0.125f;
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the
    /// constructor creates its scene object.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: Frame);
    private readonly SceneObject _obj;
    private readonly TweenReceiver _receiver;

    public TweenTests()
    {
        _obj = new SceneObject("Tweened");
        _receiver = _obj.AddComponent<TweenReceiver>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.1f, 0.7f, 0.3f, Ease.Linear)]
    [InlineData(3f, 2f, 0.5f, Ease.Linear)]
    [InlineData(0f, 100f, 2f, Ease.OutExpo)]
    [InlineData(-1.3f, 0.01f, 0.35f, Ease.OutElastic)]
    public void A_value_tweens_last_update_delivers_exactly_its_end_value(float from, float to, float time, Ease ease)
    {
        // At 1/60 s the elapsed time is rounded and may not hit the tween's end exactly. The last
        // update must still equal the end value bit for bit, which from + (to - from) doesn't
        // guarantee in floats.
        _host.FrameTime = 1f / 60f;
        Tween.ValueTo(_obj, from, to, new TweenArgs { Time = time, Easing = ease, OnUpdate = "OnValue", OnComplete = "Done" });

        // Runs a little past the end, so that rounding can't leave the tween one frame short.
        _host.Advance(time + 0.1);

        Assert.Equal(to, _receiver.Values[^1]);
        Assert.Equal(["done"], _receiver.Calls);
        // One update a frame, give or take one for rounding: 0.5 s gives 30 updates, so 29 to 31
        // pass.
        Assert.InRange(_receiver.Values.Count, (int)(time * 60) - 1, (int)(time * 60) + 1);
    }

    [Fact]
    public void Defaults_are_one_second_easing_out_expo_with_no_delay()
    {
        Tween.ValueTo(_obj, 0f, 1f, new TweenArgs { OnUpdate = "OnValue", OnComplete = "Done" });

        // Four frames are 0.5 s, half of the default second. After seven (0.875 s) completion must
        // still be missing, and the eighth brings it.
        _host.Step(4);
        Assert.Equal(Easing.Evaluate(Ease.OutExpo, 0.5f), _receiver.Values[^1], 5);
        _host.Step(3);
        Assert.Empty(_receiver.Calls);
        _host.Step(1);
        Assert.Equal(["done"], _receiver.Calls);
    }

    [Fact]
    public void Move_to_reaches_the_world_position_when_its_time_is_up_and_not_before()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // With worldPositionStays false the child keeps its local zero and so sits at world (10,
        // 0, 0). Halfway to world (0, 4, 0) is then (5, 2, 0), which a tween working in local
        // space would not give.
        _obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Tween.MoveTo(_obj, new Vector3(0, 4, 0), new TweenArgs { Time = 0.5f, Easing = Ease.Linear, OnComplete = "Done" });

        _host.Step(2);
        Assert.Equal(new Vector3(5, 2, 0), _obj.Transform.Position);
        _host.Step(1);
        Assert.Empty(_receiver.Calls);
        _host.Step(1);
        Assert.Equal(new Vector3(0, 4, 0), _obj.Transform.Position);
        Assert.Equal(["done"], _receiver.Calls);
    }

    [Fact]
    public void Move_to_in_local_space_moves_under_the_parent()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        _obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The same target as in the world-space test, but read under the parent: local (0, 4, 0)
        // plus the parent's (10, 0, 0) is world (10, 4, 0).
        Tween.MoveTo(_obj, new Vector3(0, 4, 0), new TweenArgs { Time = 0.25f, IsLocal = true });

        _host.Step(2);

        Assert.Equal(new Vector3(0, 4, 0), _obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(10, 4, 0), _obj.Transform.Position);
    }

    [Fact]
    public void A_delayed_tween_waits_and_then_starts_from_where_the_object_is_at_that_moment()
    {
        Tween.MoveTo(_obj, new Vector3(0, 0, 8), new TweenArgs { Time = 0.5f, Delay = 0.5f, Easing = Ease.Linear, OnStart = "Began" });

        _host.Step(3);
        Assert.Equal(Vector3.Zero, _obj.Transform.Position);
        // Moved during the delay, after the tween was created. The tween must read its start when
        // the delay ends, not when MoveTo is called.
        _obj.Transform.Position = new Vector3(4, 0, 0);
        // The fourth frame completes the 0.5 s delay. It calls OnStart but makes no progress yet,
        // so the object still stands at x = 4. Two frames later it is halfway, at (2, 0, 4).
        _host.Step(1);
        Assert.Equal(["began"], _receiver.Calls);
        Assert.Equal(new Vector3(4, 0, 0), _obj.Transform.Position);
        _host.Step(2);
        Assert.Equal(new Vector3(2, 0, 4), _obj.Transform.Position);
        _host.Step(2);
        Assert.Equal(new Vector3(0, 0, 8), _obj.Transform.Position);
    }

    [Fact]
    public void Ping_pong_runs_back_and_forth_without_end()
    {
        Tween.ScaleTo(_obj, new Vector3(2, 2, 1), new TweenArgs { Time = 0.5f, Easing = Ease.Linear, LoopType = LoopType.PingPong, OnComplete = "Done" });

        // A pass takes four frames, so x changes by 0.25 a frame: up to 2, back down to 1, then up
        // again. Z is tweened from 1 to 1 and must not drift.
        float[] expectedX = [1.25f, 1.5f, 1.75f, 2f, 1.75f, 1.5f, 1.25f, 1f, 1.25f, 1.5f];
        foreach (float x in expectedX)
        {
            _host.Step();
            Assert.Equal(x, _obj.Transform.LocalScale.X, 5);
            Assert.Equal(1f, _obj.Transform.LocalScale.Z);
        }
        // Many more passes, to show that turning round never counts as completion.
        _host.Step(100);
        Assert.True(Tween.IsTweening(_obj));
        Assert.Empty(_receiver.Calls);
    }

    [Fact]
    public void A_loop_jumps_back_to_the_start_each_pass()
    {
        Tween.ValueTo(_obj, 0f, 1f, new TweenArgs { Time = 0.5f, Easing = Ease.Linear, LoopType = LoopType.Loop, OnUpdate = "OnValue" });

        _host.Step(7);

        // The fourth frame, where a pass ends, delivers the start value 0 instead of the end value
        // 1. Time left over at the wrap counts towards the next pass.
        Assert.Equal([0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f], _receiver.Values);
    }

    [Fact]
    public void At_time_scale_0_a_scaled_tween_stands_still_and_one_that_ignores_the_time_scale_finishes()
    {
        var free = new SceneObject("Free");
        var freeReceiver = free.AddComponent<TweenReceiver>();
        Time.TimeScale = 0f;
        Tween.MoveTo(_obj, new Vector3(1, 0, 0), new TweenArgs { Time = 0.5f, OnComplete = "Done" });
        Tween.MoveTo(free, new Vector3(1, 0, 0), new TweenArgs { Time = 0.5f, OnComplete = "Done", IgnoreTimeScale = true });

        // One second of unscaled time, twice what the free tween needs, while scaled time doesn't
        // advance.
        _host.Step(8);

        Assert.Equal(Vector3.Zero, _obj.Transform.Position);
        Assert.Empty(_receiver.Calls);
        Assert.Equal(new Vector3(1, 0, 0), free.Transform.Position);
        Assert.Equal(["done"], freeReceiver.Calls);
    }

    [Fact]
    public void Completion_is_called_by_name_on_the_given_target_with_the_given_object()
    {
        var controller = new SceneObject("Controller");
        var callee = controller.AddComponent<TweenReceiver>();
        var coin = new SceneObject("Coin");
        // The tween runs on the coin, which has no receiver, so the call can reach DoneWith only
        // through OnCompleteTarget. The argument tells the callee which object arrived.
        Tween.MoveTo(coin, Vector3.One, new TweenArgs
        {
            Time = 0.25f,
            OnComplete = "DoneWith",
            OnCompleteTarget = controller,
            OnCompleteArgument = coin,
        });

        _host.Step(2);

        Assert.Equal([coin], callee.Arrived);
        Assert.Empty(_receiver.Arrived);
    }

    [Fact]
    public void Update_and_completion_methods_receive_the_tweens_vector_or_take_nothing()
    {
        // OnVector takes the current value and Done takes no parameter, so the call must fit both
        // shapes. Two frames give the halfway point and then the end.
        Tween.MoveTo(_obj, new Vector3(0, 2, 0), new TweenArgs { Time = 0.25f, Easing = Ease.Linear, OnUpdate = "OnVector", OnComplete = "Done" });

        _host.Step(2);

        Assert.Equal([new Vector3(0, 1, 0), new Vector3(0, 2, 0)], _receiver.Vectors);
        Assert.Equal(["done"], _receiver.Calls);
    }

    [Fact]
    public void An_unknown_callback_name_warns_once_and_the_tween_still_runs()
    {
        Tween.ValueTo(_obj, 0f, 1f, new TweenArgs { Time = 0.5f, OnUpdate = "NoSuchMethod" });

        _host.Step(5);

        // The name is looked for on several updates, but Single demands exactly one warning, so a
        // mistyped name doesn't flood the log.
        Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchMethod"));
        Assert.False(Tween.IsTweening(_obj));
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently()
    {
        var other = new SceneObject("Other");
        var otherReceiver = other.AddComponent<TweenReceiver>();
        // The completion target is a second object that stays alive. An empty list there proves
        // that completion wasn't called, not just that its receiver had gone.
        Tween.MoveTo(_obj, Vector3.One, new TweenArgs { Time = 0.5f, OnComplete = "Done", OnCompleteTarget = other });

        _host.Step(1);
        EngineObject.Destroy(_obj);
        _host.Step(8);

        Assert.Empty(otherReceiver.Calls);
        Assert.Equal(0, _host.World.Tweens.Count);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_tween_pauses_while_its_object_is_inactive()
    {
        Tween.MoveTo(_obj, new Vector3(4, 0, 0), new TweenArgs { Time = 0.5f, Easing = Ease.Linear });

        _host.Step(1);
        _obj.SetActive(false);
        // Ten frames are 1.25 s, longer than the whole tween. After reactivation one step leads
        // from x = 1 to x = 2, so the inactive time was not counted.
        _host.Step(10);
        Assert.Equal(new Vector3(1, 0, 0), _obj.Transform.Position);
        _obj.SetActive(true);
        _host.Step(1);
        Assert.Equal(new Vector3(2, 0, 0), _obj.Transform.Position);
    }

    [Fact]
    public void A_position_shake_stays_within_the_shrinking_amount_per_axis_and_ends_at_the_start()
    {
        _obj.Transform.Position = new Vector3(1, 2, 3);
        Tween.ShakePosition(_obj, new Vector3(0, 3, 0), new TweenArgs { Time = 1f, OnComplete = "Done" });

        bool moved = false;
        // Frame 8 is left out of the loop because it ends the shake and must land exactly on the
        // start.
        for (int frame = 1; frame < 8; frame++)
        {
            _host.Step();
            Vector3 p = _obj.Transform.Position;
            Assert.Equal(1f, p.X);
            Assert.Equal(3f, p.Z);
            // The permitted offset shrinks in a straight line with time: at frame 4 of 8 it is 3 *
            // (1 - 0.5) = 1.5 either way. The axes with amount 0 are compared exactly above.
            Assert.InRange(p.Y - 2f, -3f * (1f - frame / 8f) - 1e-5f, 3f * (1f - frame / 8f) + 1e-5f);
            // Without this flag a shake that does nothing would pass every range check.
            moved |= p.Y != 2f;
        }
        _host.Step();

        Assert.True(moved);
        Assert.Equal(new Vector3(1, 2, 3), _obj.Transform.Position);
        Assert.Equal(["done"], _receiver.Calls);
    }

    [Fact]
    public void A_scale_shake_after_a_delay_leaves_the_scale_where_it_started()
    {
        _obj.Transform.LocalScale = new Vector3(2, 2, 2);
        Tween.ShakeScale(_obj, new Vector3(0.125f, 0.25f, 0f), new TweenArgs { Time = 0.25f, Delay = 0.25f });

        // Two frames of delay come first, then two of shaking. This step is still in the delay;
        // the next two reach the middle of the shake, where Y is off its start and Z, with amount
        // 0, is not.
        _host.Step(1);
        Assert.Equal(new Vector3(2, 2, 2), _obj.Transform.LocalScale);
        _host.Step(2);
        Assert.NotEqual(2f, _obj.Transform.LocalScale.Y);
        Assert.Equal(2f, _obj.Transform.LocalScale.Z);
        _host.Step(1);
        Assert.Equal(new Vector3(2, 2, 2), _obj.Transform.LocalScale);
    }

    [Fact]
    public void A_punch_swells_by_the_amount_and_settles_back()
    {
        // A finer frame than the default is needed to catch the short early peak; 0.5 s is now 60
        // frames.
        _host.FrameTime = 1f / 120f;
        Tween.PunchScale(_obj, new Vector3(0.5f, 0.5f, 0f), new TweenArgs { Time = 0.5f, OnComplete = "Done" });

        float largest = 0f;
        for (int i = 0; i < 59; i++)
        {
            _host.Step();
            largest = MathF.Max(largest, _obj.Transform.LocalScale.X);
            Assert.Equal(1f, _obj.Transform.LocalScale.Z);
        }
        // The loop stops one frame short of the end. Two steps rather than one make sure the end
        // is passed although 1/120 is not exact in binary.
        _host.Step(2);

        // The peak is the start scale plus the amount, 1 + 0.5 = 1.5. Frames may fall beside it,
        // hence the lower bound of 1.45.
        Assert.InRange(largest, 1.45f, 1.5001f);
        Assert.Equal(Vector3.One, _obj.Transform.LocalScale);
        Assert.Equal(["done"], _receiver.Calls);
    }

    [Fact]
    public void The_pitch_tween_glides_the_sound_on_the_object_to_its_end()
    {
        var sound = _obj.AddComponent<FakePitchSource>();
        Tween.PitchTo(_obj, 2f, new TweenArgs { Time = 2f, Easing = Ease.InQuad });

        // Eight frames are half of the 2 s. InQuad gives 0.5 * 0.5 = 0.25 there, so the pitch is 1
        // + 0.25 * (2 - 1) = 1.25.
        _host.Step(8);
        Assert.Equal(1.25f, sound.Pitch, 5);
        _host.Step(8);
        Assert.Equal(2f, sound.Pitch);
    }

    [Fact]
    public void The_pitch_tween_warns_when_the_object_has_no_sound()
    {
        // With nothing on the object that has a pitch, no tween is made: the caller gets null,
        // which it must allow for, and the log a warning.
        Assert.Null(Tween.PitchTo(_obj, 2f));
        Assert.True(_host.Log.Contains("no audio source", LogLevel.Warning));
    }

    [Fact]
    public void Stopping_by_object_or_by_name_ends_tweens_without_completion()
    {
        var other = new SceneObject("Other");
        var otherReceiver = other.AddComponent<TweenReceiver>();
        Tween.MoveTo(_obj, Vector3.One, new TweenArgs { Time = 0.5f, OnComplete = "Done" });
        Tween.MoveTo(other, Vector3.One, new TweenArgs { Time = 0.5f, OnComplete = "Done", Name = "slide" });
        // Shares its object with the tween named "slide" but has no name itself, so it shows that
        // StopByName leaves the object's other tweens running.
        Tween survivor = Tween.ScaleTo(other, Vector3.One * 2, new TweenArgs { Time = 0.5f });

        _host.Step(1);
        Tween.Stop(_obj);
        Tween.StopByName("slide");
        _host.Step(8);

        Assert.Empty(_receiver.Calls);
        Assert.Empty(otherReceiver.Calls);
        Assert.NotEqual(Vector3.One, _obj.Transform.Position);
        Assert.Equal(Vector3.One * 2, other.Transform.LocalScale);
        Assert.False(survivor.IsRunning);
    }

    [Fact]
    public void A_completion_can_start_the_next_tween_of_a_chain()
    {
        int legs = 0;
        // Each completion starts the next leg until three have finished, so the targets are x = 0,
        // 1 and 2.
        _receiver.OnDone = () =>
        {
            if (++legs < 3)
                Tween.MoveTo(_obj, new Vector3(legs, 0, 0), new TweenArgs { Time = 0.25f, OnComplete = "Done" });
        };
        Tween.MoveTo(_obj, Vector3.Zero, new TweenArgs { Time = 0.25f, OnComplete = "Done" });

        // Three legs of two frames fill exactly six steps. A tween started inside a completion
        // call must therefore get its first progress in the very next frame, or the last leg would
        // be late.
        _host.Step(6);

        Assert.Equal(3, legs);
        Assert.Equal(new Vector3(2, 0, 0), _obj.Transform.Position);
    }

    [Fact]
    public void A_zero_time_tween_lands_on_its_end_in_the_next_frame()
    {
        // A time of 0 is allowed and gives a single update with the end value; the start value 0
        // is not delivered.
        Tween.ValueTo(_obj, 0f, 5f, new TweenArgs { Time = 0f, OnUpdate = "OnValue", OnComplete = "Done" });

        _host.Step();

        Assert.Equal([5f], _receiver.Values);
        Assert.Equal(["done"], _receiver.Calls);
    }

    /// <summary>
    /// The exception comes from the call that creates the tween, before any step. Zero is the
    /// smallest time accepted, as the zero-time test shows.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(1f, -0.5f)]
    [InlineData(1f, float.PositiveInfinity)]
    public void A_negative_or_not_finite_time_or_delay_is_refused(float time, float delay) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.ValueTo(_obj, 0f, 1f, new TweenArgs { Time = time, Delay = delay }));

    /// <summary>
    /// Gives no start value, so the tween takes the scale the object has when it starts. From scale
    /// 1 it grows by 0.25 a frame and completes on the fourth.
    /// </summary>
    private Tween ScaleUp() => Tween.ScaleTo(_obj, new Vector3(2f), new TweenArgs { Time = 0.5f, Easing = Ease.Linear, OnComplete = "Done" });

    [Fact]
    public void A_finished_tween_restarted_runs_again_from_the_value_its_object_has_then()
    {
        Tween tween = ScaleUp();
        _host.Step(4);
        Assert.Equal(["done"], _receiver.Calls);
        // A start other than the first one tells the two cases apart: halfway from 0 to 2 is 1,
        // while a restart from the remembered scale 1 would give 1.5.
        _obj.Transform.LocalScale = Vector3.Zero;

        Assert.Same(tween, tween.Restart());
        _host.Step(2);
        Assert.Equal(1f, _obj.Transform.LocalScale.X, 5);
        _host.Step(2);

        Assert.Equal(2f, _obj.Transform.LocalScale.X, 5);
        Assert.Equal(["done", "done"], _receiver.Calls);
    }

    [Fact]
    public void A_tween_restarted_from_its_own_completion_call_loops_at_its_own_pace()
    {
        Tween tween = ScaleUp();
        _receiver.OnDone = () =>
        {
            // Put back before the restart, because Restart takes the current scale as its start
            // and would otherwise tween from 2 to 2.
            _obj.Transform.LocalScale = Vector3.One;
            tween.Restart();
        };

        // Twelve frames hold three passes of four, so restarting inside the completion call
        // neither loses nor gains a frame. The count of 1 shows that the tween isn't listed twice.
        _host.Step(12);

        Assert.Equal(3, _receiver.Calls.Count);
        Assert.Equal(1, _host.World.Tweens.Count);
    }

    [Fact]
    public void A_tween_stopped_and_restarted_before_the_next_step_runs_once_a_frame_not_twice()
    {
        Tween tween = ScaleUp();
        _host.Step();
        tween.Stop();
        _obj.Transform.LocalScale = Vector3.One;
        // No step has run since Stop. If the restart added a second entry beside the stopped one,
        // the tween would advance twice a frame and reach 2 after two steps instead of 1.5.
        tween.Restart();

        _host.Step(2);

        Assert.Equal(1.5f, _obj.Transform.LocalScale.X, 5);
        Assert.Equal(1, _host.World.Tweens.Count);
        Assert.Empty(_receiver.Calls);
    }

    [Fact]
    public void Restarting_a_running_tween_leaves_it_as_it_is()
    {
        _obj.Transform.LocalScale = Vector3.One;
        Tween tween = ScaleUp();
        _host.Step(2);

        // Has no effect while the tween runs: two frames before and two after make up the full 0.5
        // s. A real restart would be only halfway now, with no completion.
        tween.Restart();
        _host.Step(2);

        Assert.Equal(["done"], _receiver.Calls);
        Assert.Equal(2f, _obj.Transform.LocalScale.X, 5);
    }
}
