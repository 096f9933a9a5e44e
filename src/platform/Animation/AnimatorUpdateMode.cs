namespace Bladewind.Platform;

/// <summary>Which frame time an animator advances by.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stops at a time scale of 0.</summary>
    Normal,

    /// <summary>Real frame time, for menus and transitions that play while the game is paused.</summary>
    UnscaledTime,
}
