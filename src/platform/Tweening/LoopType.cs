namespace Bladewind.Platform;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopType
{
    /// <summary>Stops and calls its completion.</summary>
    None,

    /// <summary>Jumps back to the start and runs again, without end.</summary>
    Loop,

    /// <summary>Runs back and forth without end.</summary>
    PingPong,
}
