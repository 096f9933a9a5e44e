/*
 * Checks how routines and delayed calls progress as the host steps frames, and how they end. A
 * helper component writes a line to its own log after each wait, so comparing that log between
 * steps shows how far a routine has come. Starting a routine runs it at once up to its first wait;
 * later parts need Step or Advance. The other tests cover nesting, time scale, stopping, calls by
 * name and failures, which are read from the host's log.
 */
using System.Collections;
using Bladewind.Platform;

namespace Bladewind.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Goes through four kinds of wait in turn: one frame, scaled seconds, another routine and
        /// a condition. The last line is reached only when the nested routine has ended.
        /// </summary>
        public IEnumerator Timeline()
        {
            Log.Add("begin");
            yield return null;
            Log.Add("next frame");
            yield return new WaitForSeconds(1f);
            Log.Add("after 1 s");
            yield return Nested();
            Log.Add("after nested");
        }

        public IEnumerator RealTime()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            Log.Add("real 0.5 s");
        }

        private IEnumerator Nested()
        {
            // The condition is looked at again as frames pass, so setting the flag has no effect
            // until the next step.
            yield return new WaitUntil(() => Flag);
            Log.Add("flag seen");
        }

        public bool Flag;

        public void Ping() => Log.Add("ping");

        /// <summary>
        /// Takes one argument, so that calls by name are tested with a value as well as without.
        /// </summary>
        public void Echo(int value) => Log.Add($"echo {value}");
    }

    private Runner NewRunner() => new SceneObject("runner").AddComponent<Runner>();

    [Fact]
    public void A_wait_of_NaN_seconds_goes_on_at_once_with_a_warning_instead_of_hanging_the_routine()
    {
        Runner r = NewRunner();
        // Every comparison with NaN is false, so a wait that simply checks whether its end time
        // has come would never finish.
        r.StartCoroutine(WaitNaN(r));

        _host.Step();
        Assert.Equal(["scaled done"], r.Log);
        // Each NaN wait still takes one frame. The first step ends the scaled wait and the second
        // the real-time one.
        _host.Step();
        Assert.Equal(["scaled done", "real done"], r.Log);
        Assert.True(_host.Log.Contains("NaN seconds", LogLevel.Warning));
    }

    private static IEnumerator WaitNaN(Runner r)
    {
        yield return new WaitForSeconds(float.NaN);
        r.Log.Add("scaled done");
        yield return new WaitForSecondsRealtime(float.NaN);
        r.Log.Add("real done");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_then_follows_its_timeline()
    {
        Runner r = NewRunner();
        r.StartCoroutine(r.Timeline());
        Assert.Equal(["begin"], r.Log);

        _host.Step();
        Assert.Equal(["begin", "next frame"], r.Log);

        // 0.98 s falls just short of the one second wait, so nothing is added. A further 0.05 s
        // makes 1.03 s and ends it.
        _host.Advance(0.98);
        Assert.Equal(2, r.Log.Count);
        _host.Advance(0.05);
        Assert.Equal("after 1 s", r.Log[^1]);

        // The flag is still false, so three more frames must add nothing.
        _host.Step(3);
        Assert.Equal(3, r.Log.Count);
        r.Flag = true;
        _host.Step();
        // Both last lines come from the same frame: when the nested routine ends, its caller goes
        // on without waiting for another one.
        Assert.Equal(["begin", "next frame", "after 1 s", "flag seen", "after nested"], r.Log);
    }

    [Fact]
    public void Routines_nested_two_deep_hand_back_to_each_caller_in_turn()
    {
        Runner r = NewRunner();
        r.StartCoroutine(Outer(r));
        // Starting the outer routine runs straight through both nested ones to the innermost wait,
        // before any frame has passed.
        Assert.Equal(["outer", "middle", "inner"], r.Log);

        // One frame ends the innermost wait, and control then returns through both callers within
        // that frame.
        _host.Step();
        Assert.Equal(["outer", "middle", "inner", "inner done", "middle done", "outer done"], r.Log);
    }

    private static IEnumerator Outer(Runner r)
    {
        r.Log.Add("outer");
        yield return Middle(r);
        r.Log.Add("outer done");
    }

    private static IEnumerator Middle(Runner r)
    {
        r.Log.Add("middle");
        yield return Inner(r);
        r.Log.Add("middle done");
    }

    private static IEnumerator Inner(Runner r)
    {
        r.Log.Add("inner");
        yield return null;
        r.Log.Add("inner done");
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_and_delayed_calls_hold_but_real_time_waits_run()
    {
        Runner r = NewRunner();
        r.StartCoroutine(r.Timeline());
        r.StartCoroutine(r.RealTime());
        r.Invoke(nameof(Runner.Ping), 0.2f);
        // This frame takes the timeline past its first wait, so it is already inside the one
        // second wait when scaled time stops.
        _host.Step();
        _host.World.Clock.TimeScale = 0f;

        // Two real seconds pass while scaled time stands still. The real-time wait of 0.5 s ends,
        // but neither the 1 s wait nor the 0.2 s call does.
        _host.Advance(2.0);

        Assert.Equal(["begin", "next frame", "real 0.5 s"], r.Log);
        _host.World.Clock.TimeScale = 1f;
        // 1.1 s of scaled time covers both the delayed call and the full wait that was held back.
        _host.Advance(1.1);
        Assert.Contains("ping", r.Log);
        Assert.Contains("after 1 s", r.Log);
    }

    [Fact]
    public void Stopping_routines_leaves_delayed_calls_alone()
    {
        Runner r = NewRunner();
        r.StartCoroutine(r.Timeline());
        r.Invoke(nameof(Runner.Ping), 0.1f);
        r.StopAllCoroutines();

        _host.Advance(1.5);

        // Here "begin" was written when the routine started, before it was stopped. The ping comes
        // after 0.1 s from the delayed call, which is kept apart from routines.
        Assert.Equal(["begin", "ping"], r.Log);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_and_destroying_drops_delayed_calls()
    {
        Runner r = NewRunner();
        r.StartCoroutine(r.Timeline());
        r.SceneObject.SetActive(false);
        // No frame passes between the two calls, yet the routine is gone for good: activating the
        // object again does not bring it back.
        r.SceneObject.SetActive(true);
        _host.Advance(2);
        Assert.Equal(["begin"], r.Log);

        r.Invoke(nameof(Runner.Ping), 0.1f);
        // Destroys only the component, not its object. The pending call must vanish silently, with
        // neither a ping nor a message about it in the log.
        EngineObject.Destroy(r);
        _host.Advance(0.5);
        Assert.Equal(["begin"], r.Log);
        Assert.False(_host.Log.Contains("Ping"));
    }

    [Fact]
    public void Calls_by_name_reach_every_component_with_zero_or_one_argument()
    {
        Runner r = NewRunner();
        // Two components of the same type on one object, so a call that stopped at the first
        // receiver would leave the second log empty.
        var second = r.SceneObject.AddComponent<Runner>();

        r.SceneObject.SendMessage(nameof(Runner.Ping));
        r.SceneObject.SendMessage(nameof(Runner.Echo), 7);

        Assert.Equal(["ping", "echo 7"], r.Log);
        Assert.Equal(["ping", "echo 7"], second.Log);
    }

    [Fact]
    public void An_unknown_method_name_is_a_warning_not_a_crash()
    {
        Runner r = NewRunner();
        r.SceneObject.SendMessage("NoSuchMethod");
        r.Invoke("AlsoMissing", 0f);
        _host.Step();

        Assert.True(_host.Log.Contains("NoSuchMethod", LogLevel.Warning));
        Assert.True(_host.Log.Contains("AlsoMissing", LogLevel.Warning));
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ended()
    {
        Runner r = NewRunner();
        r.StartCoroutine(Throws());
        // The first frame resumes the routine, which throws. The second shows that the host can go
        // on stepping afterwards.
        _host.Step(2);
        Assert.True(_host.Log.Contains("boom", LogLevel.Error));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_routine_can_wait_for_an_asynchronous_operation()
    {
        Runner r = NewRunner();
        var op = new AsyncOperation();
        r.StartCoroutine(WaitFor(op, r));
        // An operation that is not complete holds the routine for any number of frames; five are
        // tried here.
        _host.Step(5);
        Assert.Empty(r.Log);
        // Nothing but this call completes the operation, and the routine is then expected to go on
        // within one frame.
        op.Complete();
        _host.Step();
        Assert.Equal(["done"], r.Log);

        static IEnumerator WaitFor(AsyncOperation op, Runner r)
        {
            yield return op;
            r.Log.Add("done");
        }
    }
}
