namespace Bladewind.Platform;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the transition using it sets back to false.</summary>
    Trigger,
}
