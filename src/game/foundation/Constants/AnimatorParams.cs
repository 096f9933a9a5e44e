using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Animation parameter ids; controllers are addressed through these, never through the names.</summary>
public static class AnimatorParams
{
    public static readonly int RUN = ParameterHash.Of("Run");
    public static readonly int ATTACK = ParameterHash.Of("Attack");
    public static readonly int SPECIAL = ParameterHash.Of("Special");
    public static readonly int HIT = ParameterHash.Of("Hit");
}
