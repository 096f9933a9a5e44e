using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

public static partial class Extentions
{
    public static float Distance(this Vector3 source, Vector3 destination) => Vector3.Distance(source, destination);

    /// <summary>Sets the boolean parameter with id <paramref name="stateName"/> (an <see cref="AnimatorParams"/> id).</summary>
    public static Animator SetBoolState(this Animator animator, int stateName, bool state)
    {
        animator.SetBool(stateName, state);
        return animator;
    }

    /// <summary>The cut a spell inflicts, "Horizontal" or "Vertical"; the empty text for an unknown spell.</summary>
    public static string CutType(this Spells spell) => spell switch
    {
        Spells.Sword => Axis.HORIZONTAL,
        Spells.SuperSword => Axis.VERTICAL,
        Spells.Glaive => Axis.HORIZONTAL,
        Spells.SuperGlaive => Axis.HORIZONTAL,
        Spells.Tonfa => Axis.VERTICAL,
        Spells.SuperTonfa => Axis.VERTICAL,
        Spells.Claw => Axis.HORIZONTAL,
        Spells.SuperClaw => Axis.HORIZONTAL,
        _ => "",
    };
}
