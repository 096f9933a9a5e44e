namespace HALCYON.Bladewind;

/// <summary>How one level went for the bot: the level's index, whether it was won, and the frames it took from its start panel.</summary>
public readonly record struct AutoplayResult(int Level, bool Won, int Frames);
