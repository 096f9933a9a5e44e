namespace Bladewind.Platform;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the transition using it sets back to false.</summary>
    Trigger,
}
