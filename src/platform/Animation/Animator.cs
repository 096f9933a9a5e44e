/*
 * Advances one or two state playbacks per step and turns them into a pose, root motion and
 * behaviour callbacks. While enabled it is registered with the world's AnimationSystem, whose
 * Update calls Animate. _current is the playing state; _next is filled just while a fade runs, so
 * _next.State tells whether there is a transition. Prepare creates the binding and enters the
 * default state on demand, so a controller with a default state is all the set-up needed.
 * Callbacks can change the state or disable the animator in mid-step, hence the repeated checks of
 * State.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters by id, transitions, cross-fades, state
/// behaviours, clip events (called by name on the object's components) and root motion. A component that
/// implements <see cref="IRootMotionReceiver"/> is handed the root motion instead of the object being moved.
/// Enabling it again after a disable starts over from the default state.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    private AnimatorController? _controller;
    /// <summary>
    /// Created on first read of Parameters; dropped when the controller changes or the animator is
    /// copied.
    /// </summary>
    private AnimatorParameters? _parameters;
    private PoseBinding? _binding;
    /// <summary>
    /// FinishTransition swaps these two objects and ResetAfterCopy replaces them, so a reference to
    /// either should not be kept across such calls.
    /// </summary>
    private StatePlayback _current = new();
    private StatePlayback _next = new();
    private float _transitionElapsed;
    private float _transitionDuration;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Assigning the same controller again does not restart its states.
            if (ReferenceEquals(_controller, value))
                return;
            _controller = value;
            // Parameters, binding and playbacks belong to the old controller, so they go together
            // and are rebuilt on demand. The playbacks are cleared directly, not through
            // ExitState, which is where OnStateExit is called.
            _parameters = null;
            _binding = null;
            _current.Clear();
            _next.Clear();
            if (value is not null)
                WarnAboutUnusableTransitions(value, Home.Log);
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Moves the object by the clips' root motion when no component takes it over.</summary>
    public bool ApplyRootMotion { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>The root's displacement of the last animation step, in world space.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Clips move the root without turning it.</summary>
    public Quaternion DeltaRotation => Quaternion.Identity;

    /// <summary>Root motion of the last step per second.</summary>
    public Vector3 Velocity { get; private set; }

    public bool IsInTransition => _next.State is not null;

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        // Enters the default state if nothing plays yet, so a caller need not wait for the first
        // step; this can run OnStateEnter.
        Prepare();
        return _current.Info;
    }

    /// <summary>The state being faded into; default when not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo() => _next.Info;

    /// <summary>
    /// Logs no warning for an unknown id, unlike the getters and setters, so it suits a check
    /// before an optional parameter is used.
    /// </summary>
    public bool HasParameter(int id) => Parameters?.TryFind(id, out _) ?? false;

    public void SetFloat(int id, float value) => Set(id, value, AnimatorParameterType.Float);

    public void SetFloat(string name, float value) => SetFloat(ParameterHash.Of(name), value);

    /// <summary>Moves the value toward <paramref name="value"/>, smoothed over <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        if (!TryFind(id, AnimatorParameterType.Float, out int slot))
            return;
        AnimatorParameters parameters = Parameters!;
        // The velocity is kept per slot and passed by reference, so smoothing carries on from one
        // call to the next. One call covers just part of the way; repeat it each frame with that
        // frame's time.
        parameters[slot] = MathUtil.SmoothDamp(parameters[slot], value, ref parameters.VelocityAt(slot), dampTime, deltaTime);
    }

    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(ParameterHash.Of(name), value, dampTime, deltaTime);

    public float GetFloat(int id) => Get(id, AnimatorParameterType.Float);

    public float GetFloat(string name) => GetFloat(ParameterHash.Of(name));

    public void SetInteger(int id, int value) => Set(id, value, AnimatorParameterType.Int);

    public void SetInteger(string name, int value) => SetInteger(ParameterHash.Of(name), value);

    /// <summary>
    /// Values of all parameter types pass through float, so whole numbers beyond 16,777,216 may
    /// come back rounded.
    /// </summary>
    public int GetInteger(int id) => (int)Get(id, AnimatorParameterType.Int);

    public int GetInteger(string name) => GetInteger(ParameterHash.Of(name));

    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetBool(string name, bool value) => SetBool(ParameterHash.Of(name), value);

    public bool GetBool(int id) => Get(id, AnimatorParameterType.Bool) != 0f;

    public bool GetBool(string name) => GetBool(ParameterHash.Of(name));

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(int id) => Set(id, 1f, AnimatorParameterType.Trigger);

    public void SetTrigger(string name) => SetTrigger(ParameterHash.Of(name));

    public void ResetTrigger(int id) => Set(id, 0f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => ResetTrigger(ParameterHash.Of(name));

    public bool GetTrigger(int id) => Get(id, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Jumps straight into a state, leaving any transition.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(ParameterHash.Of(stateName), normalizedTime);

    public void Play(int stateNameHash, float normalizedTime = 0f)
    {
        // Looked up before Prepare, so an unknown state logs a warning and changes nothing.
        AnimatorState? state = FindStateOrWarn(stateNameHash);
        if (state is null)
            return;
        // On first use this enters the default state, whose behaviours then get an enter and an
        // exit before the requested state starts.
        Prepare();
        if (_next.State is not null)
            ExitState(_next);
        if (_current.State is not null)
            ExitState(_current);
        EnterState(_current, state, normalizedTime);
    }

    /// <summary>Fades from the current state into another over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        AnimatorState? state = FindStateOrWarn(ParameterHash.Of(stateName));
        if (state is null)
            return;
        // A fade already under way is ended at once: its target becomes the current state, and the
        // new fade starts from there.
        Prepare();
        if (_next.State is not null)
            FinishTransition();
        StartTransition(state, duration);
    }

    protected internal override void OnEnable() => SceneObject.World.Animation.Register(this);

    protected internal override void OnDisable()
    {
        SceneObject.World.Animation.Unregister(this);
        // With the playbacks empty, Prepare enters the default state again after the next enable.
        // Parameter values are kept.
        _current.Clear();
        _next.Clear();
    }

    internal override void OnEngineDestroy() => SceneObject.World.Animation.Unregister(this);

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        // The copy keeps the controller but builds its own parameters and binding. The playbacks
        // are replaced rather than cleared, since clearing an object shared with the source would
        // stop the source too.
        _parameters = null;
        _binding = null;
        _current = new StatePlayback();
        _next = new StatePlayback();
    }

    void IAnimated.Animate(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (!Prepare())
            return;
        // Normal follows the scaled clock, other modes the unscaled one. Speed scales the fade as
        // well as the clips: at Speed 2, a 0.5 s fade takes 0.25 s.
        float dt = UpdateMode == AnimatorUpdateMode.Normal ? scaledDeltaTime : unscaledDeltaTime;
        float step = dt * Speed;
        SceneObject receiver = SceneObject;

        // Kept from before the advance, so that RootDisplacement can measure the travel of this
        // step.
        float fromCurrent = _current.Cursor.Played;
        _current.Cursor.Advance(_current.Clip, step * _current.State!.Speed, receiver);
        float fromNext = 0f, weight = 0f;
        if (_next.State is not null)
        {
            fromNext = _next.Cursor.Played;
            _next.Cursor.Advance(_next.Clip, step * _next.State.Speed, receiver);
            _transitionElapsed += step;
            // The next state's share of pose and root motion: 0.1 s into a 0.4 s fade gives 0.25.
            weight = _transitionDuration > 0f ? MathUtil.Clamp01(_transitionElapsed / _transitionDuration) : 1f;
        }
        // Clip events run game code, which may have disabled the animator or emptied its state;
        // the steps below rely on a current state.
        if (!IsActiveAndEnabled || _current.State is null)
            return;

        // Computed before FinishTransition swaps the playbacks, because the two start times belong
        // to them as they stand now. At weight 0.25, steps of 0.2 m and 0.4 m blend to 0.15 + 0.1
        // = 0.25 m.
        Vector3 rootDelta = RootDisplacement(_current, fromCurrent) * (1f - weight);
        if (_next.State is not null)
            rootDelta += RootDisplacement(_next, fromNext) * weight;

        if (_next.State is not null && weight >= 1f)
        {
            // The faded-in state is now the current one, so the weight returns to 0; a fade begun
            // just below also starts from there.
            FinishTransition();
            weight = 0f;
        }
        // Conditions are not tested while a fade runs, so a trigger set meanwhile waits until the
        // fade ends.
        if (_next.State is null)
            TryTakeTransition();

        WritePose(weight);
        HandOverRootMotion(rootDelta, dt);
        // Runs after the root motion, so OnStateUpdate already reads this step's DeltaPosition and
        // Velocity.
        UpdateBehaviours(_current);
        if (_next.State is not null)
            UpdateBehaviours(_next);
    }

    private AnimatorParameters? Parameters => _controller is null ? null : _parameters ??= new AnimatorParameters(_controller);

    /// <summary>Binds the pose and enters the default state on first use; false when there is nothing to play.</summary>
    private bool Prepare()
    {
        if (_controller?.DefaultState is null)
            return false;
        // Read for its side effect: it creates the parameters if there are none yet.
        _ = Parameters;
        _binding ??= new PoseBinding(Transform, _controller.Layout, SceneObject.World.Log);
        if (_current.State is null)
            EnterState(_current, _controller.DefaultState, 0f);
        // Tested again because an OnStateEnter callback may have emptied the state, for instance
        // by disabling the animator.
        return _current.State is not null;
    }

    /// <summary>
    /// Takes at most one transition per call. Any-state transitions come before the state's own,
    /// and within each list the first that passes wins, so list order is priority.
    /// </summary>
    private void TryTakeTransition()
    {
        // Index loops: an interface foreach would allocate an enumerator every frame.
        IReadOnlyList<AnimatorTransition> any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (!t.CanTransitionToSelf && ReferenceEquals(t.Destination, _current.State))
                continue;
            if (Passes(t))
            {
                Take(t);
                return;
            }
        }
        IReadOnlyList<AnimatorTransition> own = _current.State!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Passes(AnimatorTransition t)
    {
        if (!t.IsUsable)
            return false;
        // An exit time of 0.9 blocks the transition at 0.85 even when its conditions hold.
        if (t.ExitTime is { } exitTime && _current.NormalizedTime < exitTime)
            return false;
        AnimatorParameters parameters = Parameters!;
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        // All conditions must hold; with an empty list, the exit time alone decides.
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(parameters.ValueOf(conditions[i].ParameterId)))
                return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        // Index loops here too: a transition or a state change must not allocate an enumerator.
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        // Uses up just the triggers this transition tests, and does so before the new state is
        // entered, so a trigger set again in OnStateEnter is not wiped.
        for (int i = 0; i < conditions.Count; i++)
            Parameters!.ResetIfTrigger(conditions[i].ParameterId);
        StartTransition(t.Destination, t.Duration);
    }

    private void StartTransition(AnimatorState destination, float duration)
    {
        // Without a fade, the old state is exited before the new one is entered, and _next stays
        // unused.
        if (duration <= 0f)
        {
            ExitState(_current);
            EnterState(_current, destination, 0f);
            return;
        }
        _transitionElapsed = 0f;
        _transitionDuration = duration;
        // The current state plays on and is exited in FinishTransition, so in a fade the new
        // state's OnStateEnter comes before the old one's OnStateExit.
        EnterState(_next, destination, 0f);
    }

    private void FinishTransition()
    {
        // The swap that follows keeps the faded-in state's cursor, so its clip plays on from where
        // the fade brought it instead of restarting.
        ExitState(_current);
        (_current, _next) = (_next, _current);
        _next.Clear();
    }

    private void EnterState(StatePlayback playback, AnimatorState state, float normalizedTime)
    {
        playback.State = state;
        // The start is a share of the clip: 0.5 of a 0.6 s clip is 0.3 s. A state without a clip
        // starts at 0.
        float startPlayed = (state.Clip?.Length ?? 0f) * normalizedTime;
        playback.Cursor = default;
        IReadOnlyList<StateMachineBehaviour> behaviours = state.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            Guard(behaviours[i], static (b, a, info) => b.OnStateEnter(a, info), playback.Info);
        // An OnStateEnter callback may itself have switched states; restarting here would then
        // overwrite the cursor of the state it chose.
        if (ReferenceEquals(playback.State, state))
            playback.Cursor.Restart(state.Clip, startPlayed, SceneObject);
    }

    private void ExitState(StatePlayback playback)
    {
        AnimatorState? state = playback.State;
        if (state is null)
            return;
        // Info is taken and the playback emptied before the callbacks, so they are told of the
        // state as it was, and a Play call made from OnStateExit does not exit the same state
        // twice.
        AnimatorStateInfo info = playback.Info;
        playback.Clear();
        IReadOnlyList<StateMachineBehaviour> behaviours = state.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            Guard(behaviours[i], static (b, a, i) => b.OnStateExit(a, i), info);
    }

    private void UpdateBehaviours(StatePlayback playback)
    {
        AnimatorState? state = playback.State;
        if (state is null || state.Behaviours.Count == 0)
            return;
        // Read once, so the behaviours get the same info even if one of them changes the state
        // during the loop.
        AnimatorStateInfo info = playback.Info;
        IReadOnlyList<StateMachineBehaviour> behaviours = state.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            Guard(behaviours[i], static (b, a, info) => b.OnStateUpdate(a, info), info);
    }

    /// <summary>
    /// Logs an exception and carries on, so a failing behaviour stops neither the others nor the
    /// animation step. The static lambdas passed in capture nothing, which avoids a closure per
    /// call.
    /// </summary>
    private void Guard(StateMachineBehaviour behaviour, Action<StateMachineBehaviour, Animator, AnimatorStateInfo> call, AnimatorStateInfo info)
    {
        try
        {
            call(behaviour, this, info);
        }
        catch (Exception e)
        {
            SceneObject.World.Log.Exception(e, this);
        }
    }

    private void WritePose(float weight)
    {
        PoseBinding binding = _binding!;
        // Slot 0 takes the current clip and slot 1 the next one, and Apply blends them. A state
        // without a clip leaves its slot unsampled.
        binding.Clear();
        if (_current.Clip is { } clip)
            binding.Sample(clip, clip.SampleTime(_current.Cursor.Played), 0);
        if (_next.Clip is { } nextClip)
            binding.Sample(nextClip, nextClip.SampleTime(_next.Cursor.Played), 1);
        binding.Apply(_next.State is null ? 0f : weight);
    }

    private static Vector3 RootDisplacement(StatePlayback playback, float from) =>
        playback.Clip?.RootDisplacement(from, playback.Cursor.Played) ?? Vector3.Zero;

    private void HandOverRootMotion(Vector3 localDelta, float dt)
    {
        // Turns the step from the object's axes into world space: 0.1 along local Z on an object
        // turned 90 degrees about Y becomes 0.1 along world X.
        Vector3 delta = localDelta == Vector3.Zero ? Vector3.Zero : Vector3.Transform(localDelta, Transform.Rotation);
        // Set before the receivers are called, because OnAnimatorMove takes no arguments and has
        // to read the motion from here.
        DeltaPosition = delta;
        // A step of no time, as when the clock is paused, gives zero velocity instead of a
        // division by zero.
        Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        bool handed = false;
        List<Component> components = SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IRootMotionReceiver receiver || !IsLiveReceiver(components[i]))
                continue;
            // Set before the call, so a receiver that throws still counts as having taken over the
            // motion.
            handed = true;
            try
            {
                receiver.OnAnimatorMove();
            }
            catch (Exception e)
            {
                SceneObject.World.Log.Exception(e, components[i]);
            }
        }
        if (!handed && ApplyRootMotion && delta != Vector3.Zero)
            Transform.Position += delta;
    }

    /// <summary>
    /// A disabled behaviour does not count as a receiver, so ApplyRootMotion can move the object
    /// again while it is off.
    /// </summary>
    private static bool IsLiveReceiver(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : c.IsAlive;

    private void Set(int id, float value, AnimatorParameterType type)
    {
        if (TryFind(id, type, out int slot))
            Parameters![slot] = value;
    }

    /// <summary>
    /// A failed lookup warns and reads as 0, which GetBool and GetTrigger turn into false.
    /// </summary>
    private float Get(int id, AnimatorParameterType type) => TryFind(id, type, out int slot) ? Parameters![slot] : 0f;

    /// <summary>
    /// The slot may be used just when this returns true: after a type mismatch it holds a found
    /// index although the result is false.
    /// </summary>
    private bool TryFind(int id, AnimatorParameterType type, out int slot)
    {
        slot = -1;
        AnimatorParameters? parameters = Parameters;
        if (parameters is null)
        {
            Home.Log.Warning($"The animator on '{Name}' has no controller.");
            return false;
        }
        if (!parameters.TryFind(id, out slot))
        {
            Home.Log.Warning($"The animator on '{Name}' has no parameter with id {id}.");
            return false;
        }
        AnimatorParameterType actual = parameters.TypeAt(slot);
        // Bools and triggers may be set through each other's calls.
        bool bothBoolLike = IsBoolLike(type) && IsBoolLike(actual);
        // SetBool on a trigger is accepted, while SetFloat on an Int parameter is refused with a
        // warning.
        if (actual != type && !bothBoolLike)
        {
            Home.Log.Warning($"The animator on '{Name}': parameter '{parameters.NameAt(slot)}' is a {actual}, not a {type}.");
            return false;
        }
        return true;
    }

    private static bool IsBoolLike(AnimatorParameterType type) => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;

    private AnimatorState? FindStateOrWarn(int nameHash)
    {
        AnimatorState? state = _controller?.FindState(nameHash);
        if (state is null)
            Home.Log.Warning($"The animator on '{Name}' has no state with hash {nameHash}.");
        return state;
    }

    private static void WarnAboutUnusableTransitions(AnimatorController controller, ConsoleLog log)
    {
        // Index loops: an interface foreach allocates an enumerator, and hands and enemies set controllers on every load.
        for (int s = 0; s < controller.States.Count; s++)
        {
            AnimatorState state = controller.States[s];
            for (int i = 0; i < state.Transitions.Count; i++)
            {
                AnimatorTransition t = state.Transitions[i];
                // Passes skips such a transition without a word, so it is reported here, when the
                // controller is assigned.
                if (!t.IsUsable)
                    log.Error($"Controller '{controller.Name}': the transition from '{state.Name}' to '{t.Destination.Name}' has neither a condition nor an exit time and is never taken.");
            }
        }
    }
}
