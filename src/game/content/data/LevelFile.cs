namespace HALCYON.Bladewind;

/// <summary>A level as loaded: its index in the level list, the file it came from, and its data.</summary>
public sealed record LevelFile(int Index, string File, LevelData Data)
{
    /// <summary>The file of level index i is levels/{i+1:00}.json.</summary>
    public static string FileName(int index) => $"levels/{index + 1:00}.json";
}
