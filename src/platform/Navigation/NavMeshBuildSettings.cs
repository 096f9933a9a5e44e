namespace Bladewind.Platform;

/// <summary>How a navigation mesh is baked: the agent's size and what it can climb. Distances in metres.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Agents keep this far from walls, ledges and obstacles.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Free height a surface needs above it to be walkable.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Largest height difference an agent steps up or down between neighbouring cells.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Steepest walkable surface, in degrees from horizontal.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Horizontal size of one bake cell. Smaller is more exact and slower to bake.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>The bake refuses grids with more columns than this, so a stray vertex cannot eat the memory.</summary>
    public const int MaxColumns = 16_000_000;

    /// <summary>Null when the settings can be baked, otherwise what is wrong with them.</summary>
    public string? Problem()
    {
        if (!IsPositive(CellSize))
            return $"CellSize {CellSize} must be a positive number";
        if (!float.IsFinite(AgentRadius) || AgentRadius < 0f)
            return $"AgentRadius {AgentRadius} must be zero or more";
        if (!IsPositive(AgentHeight))
            return $"AgentHeight {AgentHeight} must be a positive number";
        if (!float.IsFinite(StepHeight) || StepHeight < 0f)
            return $"StepHeight {StepHeight} must be zero or more";
        if (!float.IsFinite(MaxSlope) || MaxSlope is < 0f or >= 90f)
            return $"MaxSlope {MaxSlope} must be from 0 up to (not including) 90 degrees";
        return null;
    }

    private static bool IsPositive(float value) => float.IsFinite(value) && value > 0f;
}
