/*
 * Drives an Animator through a small fighter controller, frame by frame, and checks states,
 * events, pose and root motion. The constructor builds a body with an Arm and a Hand, an
 * EventRecorder that receives clip events, and the controller whose StateLog behaviours write into
 * one shared list. Tests set parameters, step the host and then read the state, the Arm transform
 * or the two logs. Parameters have to be set before the step that should react to them. Some tests
 * swap in a controller of their own with a single state.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Animation;

/// <summary>
/// The collection keeps these tests from running in parallel with the others that use the
/// process-wide world and clock.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so clip times such as 0.25 and 0.5 fall exactly on
    /// a frame and poses can be compared without drift.
    /// </summary>
    private const float Frame = 0.125f;
    private readonly HeadlessHost _host = new(frameTime: Frame);
    /// <summary>
    /// Filled by the StateLog of each state, in the order in which states are entered and left.
    /// </summary>
    private readonly List<string> _states = new();
    private readonly SceneObject _body;
    private readonly Transform _arm;
    private readonly EventRecorder _events;
    private readonly Animator _animator;
    private readonly AnimatorController _controller;

    public AnimatorTests()
    {
        _body = new SceneObject("Body");
        _arm = new SceneObject("Arm", _body.Transform).Transform;
        new SceneObject("Hand", _arm);
        _events = _body.AddComponent<EventRecorder>();
        _controller = BuildController();
        _animator = _body.AddComponent<Animator>();
        _animator.Controller = _controller;
    }

    public void Dispose() => _host.Dispose();

    private AnimatorController BuildController()
    {
        var c = new AnimatorController("Fighter").AddBool("Run").AddInt("Attack").AddTrigger("Special").AddFloat("Blend");
        // The first state added is the default one, and tests reach it as States[0]. Its constant
        // curve holds the Arm at zero, while Run holds it at x = 1, so the Arm's position tells
        // which state is posing it.
        AnimatorState idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true).Move("Arm", (0f, Vector3.Zero), (1f, Vector3.Zero)));
        AnimatorState run = c.AddState("Run", new AnimationClip("Run", 0.5f, loop: true).Move("Arm", (0f, new Vector3(1, 0, 0)), (0.5f, new Vector3(1, 0, 0))));
        // Two events share 0.25 s to show that both fire in the order added, and the last sits on
        // the clip's very end. Each argument's type matches the parameter of the EventRecorder
        // method it names.
        AnimatorState strike = c.AddState("Strike", new AnimationClip("Strike", 0.5f)
            .Rotate("Arm", (0f, new Vector3(0, 0, 0)), (0.5f, new Vector3(-80, 0, 0)))
            .Event(0.25f, "Attack")
            .Event(0.25f, "PlayClip", 2)
            .Event(0.5f, "EmitTrails", "false"));
        AnimatorState special = c.AddState("Special", new AnimationClip("Special", 0.25f).Event(0f, "SetPower", 1.5f));
        foreach (AnimatorState s in c.States)
            s.AddBehaviour(new StateLog(_states, s.Name));

        // This must stay the first transition of Idle, since the cross-fade test picks it as
        // Transitions[0].
        idle.AddTransition(run).When("Run");
        run.AddTransition(idle).WhenNot("Run");
        // An integer is not used up by the transition as a trigger is, so a test has to set Attack
        // back to 0 or Idle would go straight to Strike again.
        idle.AddTransition(strike).When("Attack", AnimatorConditionMode.Greater, 0);
        // Exit time counts in clip lengths: 1 means the end of the clip, here 0.5 s after entry.
        strike.AddTransition(idle, exitTime: 1f);
        c.AddAnyStateTransition(special).When("Special");
        special.AddTransition(idle, exitTime: 1f);
        return c;
    }

    [Fact]
    public void It_starts_in_the_default_state_and_follows_bool_transitions_both_ways()
    {
        _host.Step();
        Assert.True(_animator.GetCurrentStateInfo().IsName("Idle"));

        _animator.SetBool(ParameterHash.Of("Run"), true);
        _host.Step();
        Assert.True(_animator.GetCurrentStateInfo().IsName("Run"));
        Assert.Equal(new Vector3(1, 0, 0), _arm.LocalPosition);

        _animator.SetBool("Run", false);
        _host.Step();
        Assert.True(_animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(["enter Idle", "exit Idle", "enter Run", "exit Run", "enter Idle"], _states);
    }

    [Fact]
    public void An_attack_plays_its_events_at_their_clip_times_and_returns_at_its_exit_time()
    {
        _host.Step();
        _animator.SetInteger("Attack", 1);
        _host.Step();
        // Cleared while Strike plays, so that the return to Idle at the end is not followed by a
        // second attack.
        _animator.SetInteger("Attack", 0);
        Assert.True(_animator.GetCurrentStateInfo().IsName("Strike"));
        // The frame count has already moved on when Step returns, so the frame that entered Strike
        // is one less.
        int entered = Time.FrameCount - 1;

        // The entry frame leaves Strike at time 0; two more frames of 0.125 s bring it to 0.25 s,
        // where the first two events sit.
        _host.Step(2);
        Assert.Equal([$"Attack@{entered + 2}", "PlayClip(2)"], _events.Calls);
        // Halfway through the turn from 0 to -80 degrees the Arm is at -40, which reads back as
        // 320, hence the subtraction of 360.
        Assert.Equal(-40f, Quat.ToEuler(_arm.LocalRotation).X - 360f, 3);
        _host.Step(2);

        Assert.Equal([$"Attack@{entered + 2}", "PlayClip(2)", "EmitTrails(false)"], _events.Calls);
        Assert.True(_animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it()
    {
        _host.Step();
        _animator.SetTrigger(ParameterHash.Of("Special"));
        _host.Step();

        Assert.True(_animator.GetCurrentStateInfo().IsName("Special"));
        // Were the trigger still set, the transition from any state could be taken again.
        Assert.False(_animator.GetTrigger(ParameterHash.Of("Special")));
        // An event at time 0 fires in the frame that enters the state.
        Assert.Equal(["SetPower(1.5)"], _events.Calls);
        // Four frames are 0.5 s, more than the 0.25 s of Special, and the log below shows that it
        // was entered only once.
        _host.Step(4);
        Assert.True(_animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(["enter Idle", "exit Idle", "enter Special", "exit Special", "enter Idle"], _states);
    }

    [Fact]
    public void A_trigger_reset_before_the_step_takes_no_transition()
    {
        _host.Step();
        _animator.SetTrigger("Special");
        _animator.ResetTrigger("Special");
        _host.Step();
        Assert.True(_animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void A_looping_clip_fires_its_event_once_per_pass_even_when_a_frame_covers_several_passes()
    {
        var c = new AnimatorController("Ticker");
        c.AddState("Spin", new AnimationClip("Spin", 0.1f, loop: true).Event(0.05f, "Tick"));
        _animator.Controller = c;

        // One frame of 0.3 s covers three passes of the 0.1 s clip, with ticks due at 0.05, 0.15
        // and 0.25 s.
        _host.StepWith(0.3f);
        Assert.Equal(3, _events.Calls.Count(x => x == "Tick"));
        // Four frames of 0.025 s add one more pass, up to 0.4 s, and so a single tick at 0.35 s.
        _host.StepWith(0.025f, 4);
        Assert.Equal(4, _events.Calls.Count(x => x == "Tick"));
    }

    [Fact]
    public void Root_motion_goes_to_the_receiver_instead_of_moving_the_object()
    {
        _events.TakesRootMotion = true;
        // Turned by 90 degrees about Y, the object's forward Z points along world X, so the
        // recorded motion must be in world axes.
        _body.Transform.Rotation = Quat.Euler(0, 90, 0);
        var c = new AnimatorController("Walker");
        c.AddState("Walk", new AnimationClip("Walk", 1f, loop: true).RootMotion(new Vector3(0, 0, 2)));
        _animator.Controller = c;
        _animator.ApplyRootMotion = true;

        _host.Step(3);

        Assert.Equal(Vector3.Zero, _body.Transform.Position);
        Assert.Equal(3, _events.Moves.Count);
        // Each frame moves 2 × 0.125 = 0.25. The comparison is approximate because the rotation
        // leaves rounding errors.
        Assert.True(Vec3.Approximately(new Vector3(0.25f, 0, 0), _events.Moves[^1]), $"{_events.Moves[^1]}");
    }

    [Fact]
    public void Without_a_receiver_root_motion_moves_the_object_when_applied()
    {
        // The recorder is itself a root motion receiver, so it has to be gone before the first
        // frame for the object to be moved directly.
        EngineObject.DestroyImmediate(_events);
        var c = new AnimatorController("Walker");
        c.AddState("Walk", new AnimationClip("Walk", 1f, loop: true).RootMotion(new Vector3(0, 0, 2)));
        _animator.Controller = c;
        _animator.ApplyRootMotion = true;

        _host.Step(4);

        // Four frames make 0.5 s, at a speed of 2 a distance of 1.
        Assert.True(Vec3.Approximately(new Vector3(0, 0, 1), _body.Transform.Position), $"{_body.Transform.Position}");
    }

    [Fact]
    public void A_cross_fade_blends_the_pose_of_both_states()
    {
        AnimatorTransition toRun = _controller.States[0].Transitions[0];
        // The transition belongs to the controller, not to the animator, and is changed here
        // before the first frame runs.
        toRun.Duration = 0.5f;
        _host.Step();
        _animator.SetBool("Run", true);
        _host.Step();
        Assert.True(_animator.IsInTransition);
        // The fade starts at weight 0 in the frame before; two frames are 0.25 s of its 0.5 s, so
        // the Arm stands halfway between x = 0 and x = 1.
        _host.Step(2);

        Assert.Equal(0.5f, _arm.LocalPosition.X, 4);
        _host.Step(2);
        Assert.False(_animator.IsInTransition);
        Assert.True(_animator.GetCurrentStateInfo().IsName("Run"));
        Assert.Equal(1f, _arm.LocalPosition.X);
    }

    [Fact]
    public void Float_damping_closes_in_on_the_target_without_passing_it()
    {
        int blend = ParameterHash.Of("Blend");
        float previous = 0f;
        // The damping happens inside SetFloat, from the time step passed in, so no host frame is
        // run. Thirty calls of 1/60 s cover 0.5 s, five times the damping time of 0.1 s.
        for (int i = 0; i < 30; i++)
        {
            _animator.SetFloat(blend, 1f, 0.1f, 1f / 60f);
            float now = _animator.GetFloat(blend);
            // The lower bound is the last value, so this checks both that the value never falls
            // back and that it never passes the target.
            Assert.InRange(now, previous, 1f);
            previous = now;
        }
        Assert.InRange(previous, 0.95f, 1f);
    }

    [Fact]
    public void A_disabled_animator_stands_still_and_starts_over_from_the_default_state_when_enabled()
    {
        _host.Step();
        _animator.SetInteger("Attack", 1);
        _host.Step();
        _animator.Enabled = false;
        // One second is twice the length of Strike, so every event in it would have fired had the
        // clock been running.
        _host.Step(8);
        Assert.Empty(_events.Calls);

        // Without this, Idle would lead to Strike again in the very frame that is checked below.
        _animator.SetInteger("Attack", 0);
        _animator.Enabled = true;
        _host.Step();
        Assert.True(_animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void Speed_and_time_scale_drive_the_clock_and_unscaled_time_ignores_the_time_scale()
    {
        _host.Step();
        _animator.Speed = 2f;
        _animator.SetInteger("Attack", 1);
        // The first frame enters Strike at time 0; the second advances 0.125 × 2 = 0.25 s and
        // reaches the event. At normal speed it would only be at 0.125 s.
        _host.Step(2);
        Assert.Contains("PlayClip(2)", _events.Calls);

        Time.TimeScale = 0f;
        _animator.Play("Strike");
        // PlayClip(2) is already in the log from the first run, so it is emptied to make the next
        // checks mean something.
        _events.Calls.Clear();
        _host.Step(4);
        Assert.Empty(_events.Calls);
        _animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Speed still applies to unscaled time: this one frame again covers 0.25 s.
        _host.Step(1);
        Assert.Contains("PlayClip(2)", _events.Calls);
    }

    [Fact]
    public void Unknown_parameters_and_states_warn_and_change_nothing()
    {
        _animator.SetBool(12345, true);
        _animator.SetFloat("Run", 1f);
        _animator.Play("Dance");
        _host.Step();

        Assert.True(_host.Log.Contains("no parameter with id 12345", LogLevel.Warning));
        Assert.True(_host.Log.Contains("'Run' is a Bool, not a Float", LogLevel.Warning));
        Assert.True(_host.Log.Contains("no state", LogLevel.Warning));
        Assert.True(_animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void Conditions_on_undeclared_or_mismatched_parameters_are_refused_when_the_controller_is_built()
    {
        AnimatorState idle = _controller.States[0];
        // In turn: a parameter that was never declared, a float used without a comparison, and a
        // bool used with a numeric one.
        Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).When("Jump"));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).When("Blend"));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).When("Run", AnimatorConditionMode.Greater, 1));
    }

    [Fact]
    public void A_copy_of_an_animated_template_runs_on_its_own()
    {
        SceneObject template = SceneObject.CreateTemplate("Enemy");
        new SceneObject("Arm", template.Transform);
        template.AddComponent<Animator>().Controller = _controller;

        // Both copies share the controller, yet each must have its own parameter values and find
        // its own Arm.
        SceneObject a = EngineObject.Instantiate(template);
        SceneObject b = EngineObject.Instantiate(template);
        a.GetComponent<Animator>()!.SetBool("Run", true);
        _host.Step();

        Assert.Equal(new Vector3(1, 0, 0), a.Transform.Find("Arm")!.LocalPosition);
        Assert.Equal(Vector3.Zero, b.Transform.Find("Arm")!.LocalPosition);
        Assert.True(b.GetComponent<Animator>()!.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void A_state_a_curve_or_a_parameter_added_after_an_animator_started_serves_the_next_animator_of_the_controller()
    {
        // Lets the first animator start on the controller before it is extended, so that the
        // second one would show any stale data kept from that start.
        _host.Step();
        var dance = new AnimationClip("Dance", 1f, loop: true).Move("Arm", (0f, new Vector3(0, 2, 0)), (1f, new Vector3(0, 2, 0)));
        AnimatorState dancing = _controller.AddState("Dance", dance);
        _controller.States[0].AddTransition(dancing).When("Blend", AnimatorConditionMode.Greater, 0.5f);
        // The path is relative to the animated object, and this curve joins the clip after the
        // clip was given to a state.
        dance.Move("Arm/Hand", (0f, new Vector3(0, 0, 3)), (1f, new Vector3(0, 0, 3)));
        var other = new SceneObject("Other");
        Transform arm = new SceneObject("Arm", other.Transform).Transform;
        Transform hand = new SceneObject("Hand", arm).Transform;
        Animator animator = other.AddComponent<Animator>();
        animator.Controller = _controller;

        // Declared after the controller was assigned to the second animator but before its first
        // use, and read back below with its default.
        _controller.AddFloat("Lean", 0.25f);
        animator.SetFloat("Blend", 1f);
        _host.Step();

        Assert.Equal(0.25f, animator.GetFloat("Lean"));
        Assert.True(animator.GetCurrentStateInfo().IsName("Dance"));
        Assert.Equal(new Vector3(0, 2, 0), arm.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 3), hand.LocalPosition);
    }
}
