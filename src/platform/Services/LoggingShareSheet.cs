namespace Bladewind.Platform;

/// <summary>Records shares instead of making them: the headless and test share sheet.</summary>
public sealed class LoggingShareSheet : IShareSheet
{
    private readonly List<(string FilePath, string Text)> _shared = new();

    public IReadOnlyList<(string FilePath, string Text)> Shared => _shared;

    public bool Share(string filePath, string text)
    {
        _shared.Add((filePath, text));
        World.Current.Log.Info($"Share {filePath}");
        return false;
    }
}
