/*
 * Builds up the parameters, states and transitions of an animation graph and checks each addition
 * as it is made. Order matters: a state must be added before a transition can lead to it, and a
 * parameter declared before a transition can test it. Transitions from a single state and from any
 * state both pass through CreateTransition. The parameter table and pose layout are derived from
 * these lists on demand and kept until the lists outgrow them.
 */
namespace Bladewind.Platform;

/// <summary>
/// The asset an animator runs: declared parameters, states with clips, transitions (also from any state)
/// and the default state, which is the first one added unless set otherwise.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _defaultState;
    /// <summary>
    /// Null until first read; the ParameterTable and Layout properties fill these two caches and
    /// replace them when they no longer match the lists.
    /// </summary>
    private PoseLayout? _layout;
    private ParameterTable? _table;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions checked before the current state's own, whatever that state is.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState? DefaultState
    {
        get => _defaultState;
        // Null is accepted and clears the default, after which the next AddState fills it again.
        set => _defaultState = value is null || _states.Contains(value)
            ? value
            : throw new ArgumentException($"The state '{value.Name}' is not a state of controller '{Name}'.", nameof(value));
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>
    /// The default is converted to float, so 16777217 would be kept as 16777216.
    /// </summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorParameter? GetParameter(string name) => _parameters.Find(p => p.Name == name);

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        // The check compares hashes, because states are looked up by hash; a different name with
        // an equal hash is refused too.
        if (FindState(ParameterHash.Of(name)) is not null)
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => FindState(ParameterHash.Of(name));

    public AnimatorState? FindState(int nameHash) => _states.Find(s => s.NameHash == nameHash);

    /// <summary>
    /// No exit time is given, so the result is not usable until it gets a condition or an exit
    /// time.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0f)
    {
        AnimatorTransition transition = CreateTransition(destination, null, duration);
        _anyState.Add(transition);
        return transition;
    }

    /// <summary>
    /// Evaluated on each enumeration; states without a clip are skipped, and a clip used by two
    /// states comes twice.
    /// </summary>
    internal IEnumerable<AnimationClip> Clips => _states.Where(s => s.Clip is not null).Select(s => s.Clip!);

    /// <summary>The parameters by id, made again only when one was declared since.</summary>
    internal ParameterTable ParameterTable =>
        _table is { } table && table.Declared.Length == _parameters.Count ? table : _table = new ParameterTable(_parameters);

    /// <summary>The channels of the clips, laid out again only when a state or a curve was added since.</summary>
    internal PoseLayout Layout => _layout is { } layout && layout.Fits(_states) ? layout : _layout = new PoseLayout(Clips);

    internal AnimatorTransition CreateTransition(AnimatorState destination, float? exitTime, float duration)
    {
        // Membership is by reference, so a state of the same name from another controller is
        // refused.
        if (!_states.Contains(destination))
            throw new ArgumentException($"The state '{destination.Name}' is not a state of controller '{Name}'.", nameof(destination));
        // The finite test is needed because NaN < 0 is false and would pass the range test alone.
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A transition lasts a finite number of seconds, 0 or more.");
        // Values above 1 are allowed: 1.5 means halfway through the second pass. Null skips the
        // check.
        if (exitTime is { } e && (!float.IsFinite(e) || e < 0f))
            throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, "An exit time is a normalized time of 0 or more.");
        return new AnimatorTransition(this, destination) { ExitTime = exitTime, Duration = duration };
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException($"Controller '{Name}': a parameter needs a name.", nameof(name));
        if (GetParameter(name) is not null)
            throw new ArgumentException($"Controller '{Name}' already declares a parameter '{name}'.", nameof(name));
        // Growing the list is what outdates the cached table: with 2 parameters in the table and 3
        // here, the next read builds a new one.
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }
}
