/*
 * Checks that work started on an object stays in the world the object belongs to, even when
 * World.Current points to another one. Each test makes its objects while the host's world is
 * current, then acts on them through a helper that swaps in a second world, restores the host's
 * and steps it three frames. The second world is never stepped, so work that went there by mistake
 * would not run, and its log shows messages that were sent to the wrong place.
 */
using System.Collections;
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Core;

/// <summary>An object's routines, delayed calls, enabling and destruction go to its own world, whichever world is current.</summary>
[Collection(WorldCollection.Name)]
public sealed class OwnWorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Creating this world must leave the host's world current, because the tests make their
    /// objects right afterwards and expect them in the host's world.
    /// </summary>
    private readonly World _elsewhere = new(new WorldOptions { EchoLogToConsole = false });

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Counters that tell whether the routine went on, the delayed call arrived and the
        /// component was enabled again.
        /// </summary>
        public int Resumed, Called, Enables;

        protected internal override void OnEnable() => Enables++;

        public IEnumerator Routine()
        {
            yield return null;
            Resumed++;
        }

        /// <summary>
        /// Called through Invoke by its name, so nothing here calls it directly.
        /// </summary>
        public void Ping() => Called++;

        public void Fail() => throw new InvalidOperationException("listener failed");
    }

    /// <summary>Runs <paramref name="act"/> while another world is current, then steps the probe's own world.</summary>
    private void WhileElsewhere(Action act)
    {
        World.Current = _elsewhere;
        act();
        World.Current = _host.World;
        // Three frames are enough for a routine waiting one frame, a call with zero delay, a
        // destruction at the end of a frame and a tween of 0.01 s.
        _host.Step(3);
    }

    [Fact]
    public void Calls_made_while_another_world_is_current_reach_the_objects_own_world()
    {
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        _host.Step();

        WhileElsewhere(() =>
        {
            // The routine runs to its first yield at once and needs a later frame of its own world
            // to go on. Queued in the other world, it would leave Resumed at 0.
            probe.StartCoroutine(probe.Routine());
            probe.Invoke(nameof(Probe.Ping), 0f);
            // The question is asked while the other world is still current, so the lookup must use
            // the object's world as well.
            Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        });
        Assert.Equal(1, probe.Resumed);
        Assert.Equal(1, probe.Called);

        WhileElsewhere(() =>
        {
            probe.Enabled = false;
            probe.Enabled = true;
        });
        // The first enabling came from AddComponent and the second from switching the component
        // off and on, hence 2.
        Assert.Equal(2, probe.Enables);

        WhileElsewhere(() => EngineObject.Destroy(probe.SceneObject));
        Assert.True(probe == null);
    }

    [Fact]
    public void A_refused_setting_is_logged_in_the_objects_own_world()
    {
        var body = new SceneObject("Body").AddComponent<RigidBody>();

        // A mass of -1 is refused with an error, and that message must land in the log of the
        // body's world.
        WhileElsewhere(() => body.Mass = -1f);

        Assert.True(_host.Log.Contains("body mass -1", LogLevel.Error));
        Assert.False(_elsewhere.Log.Contains("body mass"));
    }

    [Fact]
    public void Children_and_copies_put_under_a_parent_join_the_parents_world()
    {
        var parent = new SceneObject("Parent");
        SceneObject template = SceneObject.CreateTemplate("Template");
        // Gives the template a child, so the test can see that the whole copied tree joins the
        // parent's world and not only its top object.
        new SceneObject("Inner", template.Transform);
        SceneObject child = null!, copy = null!;

        WhileElsewhere(() =>
        {
            child = new SceneObject("Child", parent.Transform);
            copy = EngineObject.Instantiate(template, parent.Transform);
        });

        Assert.Same(_host.World, child.World);
        Assert.Same(_host.World, copy.World);
        Assert.Same(_host.World, copy.Transform.GetChild(0).SceneObject.World);
    }

    [Fact]
    public void Tweens_started_and_stopped_while_another_world_is_current_belong_to_their_objects_world()
    {
        var moved = new SceneObject("Moved");
        var stopped = new SceneObject("Stopped");
        // The duration is far shorter than the three frames that follow, so the first tween is
        // finished when its position is checked.
        var args = new TweenArgs { Time = 0.01f };

        WhileElsewhere(() =>
        {
            Tween.MoveTo(moved, new Vector3(3f, 0f, 0f), args);
            Tween.MoveTo(stopped, new Vector3(3f, 0f, 0f), args);
            Assert.True(Tween.IsTweening(stopped));
            // Stopping has to find the tween in the object's world. If it missed, the object would
            // end at 3 like the other one instead of staying at 0.
            Tween.Stop(stopped);
        });

        Assert.Equal(3f, moved.Transform.Position.X, 3);
        Assert.Equal(0f, stopped.Transform.Position.X);
    }

    [Fact]
    public void Failures_and_warnings_about_an_object_are_logged_in_its_own_world()
    {
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        var events = new EventList();
        events.AddListener(probe.Fail);
        var controller = new AnimatorController("Looping");
        AnimatorState idle = controller.AddState("Idle");
        // The transition is given nothing that could trigger it, which leads to the error that it
        // is never taken once an animator gets this controller.
        idle.AddTransition(controller.AddState("Run"));
        Animator animator = probe.SceneObject.AddComponent<Animator>();
        NavMeshAgent agent = probe.SceneObject.AddComponent<NavMeshAgent>();
        // A disabled agent answers a new destination with a warning.
        agent.Enabled = false;

        WhileElsewhere(() =>
        {
            agent.SetDestination(Vector3.One);
            events.Invoke();
            // The object has no audio source to change the pitch of, so this gives the warning
            // checked below.
            Tween.PitchTo(probe.SceneObject, 2f);
            animator.Controller = controller;
        });

        Assert.True(_host.Log.Contains("listener failed", LogLevel.Error));
        Assert.True(_host.Log.Contains("no audio source", LogLevel.Warning));
        Assert.True(_host.Log.Contains("is never taken", LogLevel.Error));
        Assert.True(_host.Log.Contains("the agent is disabled", LogLevel.Warning));
        // Checks the whole log, so a message of any kind sent to the other world would fail the
        // test.
        Assert.Empty(_elsewhere.Log.Entries);
    }
}
