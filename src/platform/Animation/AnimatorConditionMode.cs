namespace Bladewind.Platform;

/// <summary>The test a transition condition makes of its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false, or a trigger is not set.</summary>
    IfNot,

    Greater,
    Less,
    Equals,
    NotEqual,
}
