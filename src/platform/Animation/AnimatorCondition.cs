/*
 * Tests a parameter's value, passed as a float, against a mode and a threshold.
 * AnimatorTransition.When asks Fits before it builds a condition, so Holds compares without
 * looking at the type.
 */
namespace Bladewind.Platform;

/// <summary>One test of a parameter that a transition needs.</summary>
public readonly record struct AnimatorCondition(int ParameterId, AnimatorParameterType Type, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>
    /// Bools are declared as 1 or 0, so If only asks for non-zero and ignores Threshold.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };

    /// <summary>
    /// Equality modes fall to the last arm and accept only Int; a Float takes Greater or Less.
    /// </summary>
    internal static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        _ => type is AnimatorParameterType.Int,
    };
}
