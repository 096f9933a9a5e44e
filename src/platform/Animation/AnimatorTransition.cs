namespace Bladewind.Platform;

/// <summary>
/// A way out of a state (or out of any state): it is taken when all its conditions hold and, when it has an
/// exit time, once the source state's normalized time has reached it. Triggers it tests are consumed.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalized time of the source state (1 = one pass) from which the transition may be taken; null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Seconds of cross-fade into the destination.</summary>
    public float Duration { get; set; }

    /// <summary>For transitions from any state: whether one may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>True when it can ever be taken: without a condition or an exit time it would fire every frame.</summary>
    public bool IsUsable => ExitTime is not null || _conditions.Count > 0;

    /// <summary>Adds a test of a declared parameter.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        AnimatorParameter p = _controller.GetParameter(parameter)
            ?? throw new ArgumentException($"Controller '{_controller.Name}' declares no parameter '{parameter}'.", nameof(parameter));
        if (!AnimatorCondition.Fits(p.Type, mode))
            throw new ArgumentException($"Controller '{_controller.Name}': the {p.Type} parameter '{parameter}' cannot be tested with {mode}.", nameof(mode));
        _conditions.Add(new AnimatorCondition(p.Id, p.Type, mode, threshold));
        return this;
    }

    /// <summary>A bool is true or a trigger is set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);
}
