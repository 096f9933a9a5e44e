namespace Bladewind.Platform;

/// <summary>A state of an animation controller: a clip, a speed, its ways out and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<StateMachineBehaviour> _behaviours = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        _controller = controller;
        Name = name;
        NameHash = ParameterHash.Of(name);
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The hash of the state's name, as <see cref="ParameterHash.Of"/> gives it.</summary>
    public int NameHash { get; }

    /// <summary>The clip it plays; an empty state holds the pose and waits for a transition.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public IReadOnlyList<StateMachineBehaviour> Behaviours => _behaviours;

    /// <summary>Adds a way out to another state; give it conditions with When, or an exit time.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float? exitTime = null, float duration = 0f)
    {
        AnimatorTransition transition = _controller.CreateTransition(destination, exitTime, duration);
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        _behaviours.Add(behaviour ?? throw new ArgumentNullException(nameof(behaviour)));
        return this;
    }
}
